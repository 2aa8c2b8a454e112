namespace Boltwall.Game;

/// <summary>Sound effects; a clip belongs to the member named like it (before any "-").</summary>
public enum Eu_SFX
{
    Default = 0,
    ArrowShoot = 1,
    ArrowHit = 2,
    Btn_StartGame = 3,
    Btn_Positive = 4,
    Btn_Negative = 5,
    UseSkill = 6,
    EnemyDead = 7,
}
