namespace Boltwall.Game;

/// <summary>The battle screen's calls into the battle's aiming indicator and the guiding finger.</summary>
public static class ScreensBattle
{
    /// <summary>The aiming indicator of a placed skill is up.</summary>
    public static bool IsAimingActive => SkillRange.Instance?.IsActive ?? false;

    /// <summary>The idle hint: the guiding finger over an enemy it picks.</summary>
    public static void ShowOnEnemyAuto(UIFinger finger) => finger.ShowOnEnemyAuto(null);
}
