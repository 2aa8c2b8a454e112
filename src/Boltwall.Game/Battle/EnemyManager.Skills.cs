namespace Boltwall.Game;

// Target queries of the skills that fill a caller's buffer, so a volley allocates nothing.
public static partial class EnemyManager
{
    /// <summary>As <see cref="GetEnemyList_NearestToGoal(int)"/>, into <paramref name="result"/> (emptied first).</summary>
    public static void GetEnemyList_NearestToGoal(int number, List<Enemy> result)
    {
        result.Clear();
        var list = allEnemyList;
        list.Sort(byXComparison);
        for (int i = 0; i < list.Count && result.Count < number; i++)
            if (list[i].Transform.Position.X <= TargetMaxX) result.Add(list[i]);
    }
}
