namespace Boltwall.Game;

/// <summary>One entry of a stage's wave list: a single enemy or a formation, and the pause after it.</summary>
public sealed class SpawnInfo
{
    /// <summary>Seconds to wait after this entry before the next one.</summary>
    public float CoolDownTime;

    /// <summary>Formation id; empty for a single enemy.</summary>
    public string SquadID = "";

    /// <summary>One kind, or for a formation the kinds of its cells 1 and 2.</summary>
    public List<int> EnemyIDList = new();

    /// <summary>Lane of a single enemy, or the lane of a formation's first row.</summary>
    public int Layer;

    /// <summary>Walking speed of the (first) kind when the list was built.</summary>
    public float MoveSpeed;
}
