using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The battle screen's calls into the battle that belong to neighbours still landing: the aiming
/// indicator's state and the guiding finger's gestures. Each is one call.
/// </summary>
public static class ScreensBattle
{
    /// <summary>The aiming indicator of a placed skill is up.</summary>
    public static bool IsAimingActive => SkillRange.Instance?.IsActive ?? false;

    /// <summary>The idle hint: the guiding finger over the enemy nearest the wall.</summary>
    public static void ShowOnEnemyAuto(UIFinger finger) => finger.ShowOnEnemyAuto(null);
}
