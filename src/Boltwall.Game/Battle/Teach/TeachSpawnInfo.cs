namespace Boltwall.Game;

/// <summary>One enemy of a tutorial's fixed placement: its kind, lane, stopping x and side of the lane line.</summary>
public sealed class TeachSpawnInfo
{
    public int EnemyID;
    public int Layer;
    public float EndX;
    public float Y;
    public Enemy? Enemy;

    public TeachSpawnInfo(int enemyID, int layer, float endX, float y)
    {
        EnemyID = enemyID;
        Layer = layer;
        EndX = endX;
        Y = y;
    }
}
