using System.Collections.Immutable;
namespace Boltwall.Game;

/// <summary>Names of the battle's object templates that are asked for by plain name.</summary>
public static class BattleTemplates
{
    public const string EnemyBullet = ShotArt.EnemyBullet;
    public const string Leave = EffectArt.Leave;
    public const string BoomEnemyBoom = EffectArt.BoomEnemyBoom;
    public const string Tower = TowerArt.Template;
    public const string Wall = FieldArt.WallTemplate;
    public const string Field = FieldArt.FieldTemplate;

    private static readonly ImmutableArray<string> enemyNames =
        ImmutableArray.Create("", "enemy01", "enemy02", "enemy03", "enemy04", "enemy05", "enemy06", "enemy07", "enemy08", "enemy09", "enemy10");

    /// <summary>"enemy0N" up to kind 9, "enemyNN" from 10; cached so spawning formats nothing.</summary>
    public static string EnemyTemplateName(int enemyId) =>
        (uint)enemyId < (uint)enemyNames.Length && enemyId > 0 ? enemyNames[enemyId]
        : enemyId <= 9 ? string.Format("enemy0{0}", enemyId) : string.Format("enemy{0}", enemyId);
}
