namespace Boltwall.Game;

/// <summary>Skills. Arrow is the crossbow's normal shot; EnemyBoom is the boom enemy's blast (it deals the Arrow's damage).</summary>
public enum Eu_SkillName
{
    Arrow = 0,
    Fire = 1,
    Laser = 2,
    Lightning = 3,
    Tracer = 4,
    FingerSlash = 5,
    RockSpear = 6,
    EnergyWave = 7,
    BladeStome = 8,
    SlowDown = 9,
    ArcaneWall = 10,
    WallHP = 11,
    EnemyBoom = 12,
}
