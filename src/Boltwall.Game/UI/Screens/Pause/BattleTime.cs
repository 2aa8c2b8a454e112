using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Game time during a stage: stopped while the pause panel is up, else the speed the player chose
/// (1× or 2×, kept in the desktop settings); 1× outside a stage, so menus and result cards keep
/// their pace. Real time (videos, the ad rules, sound spacing) is never scaled.
/// </summary>
public static class BattleTime
{
    public const float Fast = 2f;

    /// <summary>A stage is on and its battle screen is up.</summary>
    public static bool CanPause => BattleLink.IsStageRunning && UI_Main.IsShowing();

    public static float Speed => DesktopSettings.Instance?.GameSpeed ?? 1f;

    /// <summary>The scale while not paused.</summary>
    public static float Running => CanPause ? Speed : 1f;

    public static float Scale => UI_Pause.IsShowing() ? 0f : Running;

    public static void Apply(EngineWorld world)
    {
        float s = Scale;
        if (world.Time.TimeScale != s) world.Time.TimeScale = s;
    }
}
