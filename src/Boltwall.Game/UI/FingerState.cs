namespace Boltwall.Game;

/// <summary>What the guiding finger is doing, which decides its late tick.</summary>
public enum FingerState
{
    OnEnemyAuto = 0,
    OnAppoiontSkillEnemy = 1,
    OnAppoiontSkillPos = 2,
    OnImmediateSkill = 3,
    TeachFingerSlash = 4,
}
