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
    public static void ShowOnEnemyAuto(UIFinger finger)
    {
        // tutorial: finger.ShowOnEnemyAuto(null);
        var list = EnemyManager.allEnemyList;
        Enemy? best = null;
        float bestX = EnemyManager.TargetMaxX;
        for (int i = 0; i < list.Count; i++)
        {
            float x = list[i].Transform.Position.X;
            if (x <= bestX && !list[i].IsDead) { best = list[i]; bestX = x; }
        }
        var layer = UILayer.Instance;
        if (best == null || layer == null) return;
        finger.Transform.Position = layer.WorldToUI(best.Transform.Position);
        finger.SetActive(true);
    }
}
