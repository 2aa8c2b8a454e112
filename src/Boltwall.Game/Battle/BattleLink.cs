using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The battle's calls into the stage cycle and the battle screen, in one place, so the battle
/// keeps working while a neighbour (the loader, the UI layer, the battle screen) is not there.
/// </summary>
internal static class BattleLink
{
    /// <summary>The loader's flag: frame work of the tower runs only while a stage runs (always, in a scene without a loader).</summary>
    public static bool IsStageRunning => GameLoader.Instance?.IsStageRunning ?? true;

    /// <summary>The loader's "Layer" transform, parent of enemies and projectiles.</summary>
    public static Transform? Layer => GameLoader.Instance?.Layer;

    public static void StageWin()
    {
        var world = EngineWorld.Current;
        if (!BattleStats.Of(world).OnStageEnd(Eu_StageResult.Win, world.Time.TimeAsDouble))
        {
            Log.Warning("StageWin: the stage was settled already; its result stays");
            return;
        }
        if (GameLoader.Instance != null) GameLoader.Instance.StageWin();
        else Log.Warning("StageWin: no loader in the scene");
    }

    public static void StageFail()
    {
        var world = EngineWorld.Current;
        if (!BattleStats.Of(world).OnStageEnd(Eu_StageResult.Lose, world.Time.TimeAsDouble))
        {
            Log.Warning("StageFail: the stage was settled already; its result stays");
            return;
        }
        if (GameLoader.Instance != null) GameLoader.Instance.StageFail();
        else Log.Warning("StageFail: no loader in the scene");
    }

    /// <summary>A hit-point bar from the UI layer bound to <paramref name="enemy"/>, or none while the UI layer is missing.</summary>
    public static object? BindHPBar(Enemy enemy)
    {
        var bar = UILayer.Instance?.GetHPBar();
        bar?.SetTarget(enemy);
        return bar;
    }

    public static void SetHPBarValue(object? bar, float value) => (bar as HPBar)?.SetValue(value);

    /// <summary>Shown again (moved onto its unit) or hidden, for the ninja's fade.</summary>
    public static void SetHPBarActive(object? bar, bool active) => (bar as HPBar)?.SceneObject.SetActive(active);

    /// <summary>The unit leaves the field: the bar lets go of it and returns to its pool on its own.</summary>
    public static void UnbindHPBar(object bar) => (bar as HPBar)?.Release();

    /// <summary>The battle screen's energy bar, when the screen exists.</summary>
    public static void SetEnergyBarValue(float process) => UI_Main.Instance?.SetEnergyBarValue(process);

    /// <summary>The battle screen's energy bar for a channelled skill (fire, laser, finger slash), when the screen exists.</summary>
    public static void ShowEnergyBar(float maxEnergy, Eu_SkillName skill) => UI_Main.Instance?.ShowEnergyBar(maxEnergy, skill);

    /// <summary>A placed skill was put down: the battle screen fires OnUseSkill (support cooldown, tutorial); without it, fired here.</summary>
    public static void OnUseAPPSkill(Eu_SkillName skill)
    {
        var screen = UI_Main.Instance;
        if (screen != null) screen.OnUseAPPSkill(skill);
        else EventManager<Eu_SkillName>.Instance.Fire(Eu_Event.OnUseSkill, skill);
    }

    /// <summary>The battle screen's tutorial finger, when the screen exists.</summary>
    public static void HideTeachFinger() => UI_Main.Instance?.HideTeachFinger();
}
