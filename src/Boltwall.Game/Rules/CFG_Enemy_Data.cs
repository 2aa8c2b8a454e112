namespace Boltwall.Game;

/// <summary>One enemy kind of the enemy data asset.</summary>
public sealed class CFG_Enemy_Data
{
    /// <summary>Enemy kind (<see cref="Eu_EnemyType"/> value).</summary>
    public int id;

    /// <summary>Damage of one attack on the wall.</summary>
    public int damage;

    /// <summary>Base walking speed, world units per second.</summary>
    public float moveSpeed;

    /// <summary>Hit points; also the kind's weight in a stage's hit-point budget.</summary>
    public int hp;

    /// <summary>Body radius, added to every range test.</summary>
    public float hitDistance;

    /// <summary>The x at which the enemy stops and attacks the wall.</summary>
    public float attackDistance;

    /// <summary>Enemy-book gauges, 0 to 4 points each.</summary>
    public int ui_hp;
    public int ui_moveSpeed;
    public int ui_atk;

    /// <summary>Language key of the enemy-book description.</summary>
    public string ui_des = "";
}
