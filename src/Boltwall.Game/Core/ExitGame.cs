using System.Collections.Frozen;
using System.Collections.Immutable;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The back key (Escape on the desktop), on the loader's object. It goes back one step: the topmost
/// panel that can be left closes as its close button, its "no" or its backdrop would; in a running
/// stage the pause panel opens; only at the bare menu (or before it) does it take the exit path,
/// the note first and a second press within its two seconds to quit.
/// </summary>
public sealed class ExitGame : Component
{
    /// <summary>What the back key presses on each panel that can be left: the first of its buttons that is shown.</summary>
    private static readonly FrozenDictionary<string, ImmutableArray<string>> BackButtons = new Dictionary<string, ImmutableArray<string>>
    {
        [nameof(UI_Settings)] = ["body/btn_close", "btn_backMask"],
        [nameof(UI_Book)] = ["body/btn_close", "btn_backMask"],
        [nameof(UI_SkillInfo)] = ["btn_backMask"],
        [nameof(UI_Tips)] = [UI_Tips.No, UI_Tips.BackMask],
        [nameof(UI_ADFastGem)] = [UI_ADFastGem.No, UI_ADFastGem.BackMask],
        [nameof(UI_AutoShoot)] = [UI_AutoShoot.No, UI_AutoShoot.BackMask],
        [nameof(UI_ADUpgrade)] = [UI_ADUpgrade.No, UI_ADUpgrade.BackMask],
        [nameof(UI_ADMoreMoney)] = [UI_ADMoreMoney.No, UI_ADMoreMoney.BackMask],
        [nameof(UI_Pause)] = [UI_Pause.ResumeButton],
    }.ToFrozenDictionary();

    /// <summary>Strips and covers that leave the screen to what is under them.</summary>
    private static readonly ImmutableArray<string> PassThrough = [nameof(UI_TopTips), nameof(UI_ExitGame), nameof(UI_Loading)];

    protected override void Update()
    {
        if (SceneObject.World.Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    /// <summary>One press of the back key.</summary>
    public static void Back()
    {
        var layer = UILayer.Instance;
        if (layer == null)
        {
            MultiPlatformAdaptor.Instance.OnExitGame();
            return;
        }
        if ((Top(layer.TipsLayer) ?? Top(layer.PopLayer) ?? Top(layer.NormalLayer)) is not { } panel)
        {
            MultiPlatformAdaptor.Instance.OnExitGame();
            return;
        }
        // Closing: the press belongs to the panel on its way out.
        if (panel.UIState == UIState.Hiding) return;
        if (BackButtons.TryGetValue(panel.Name, out var paths))
        {
            // A blocked screen takes no touch, so no button is pressed for it either.
            if (layer.IsInputBlocked) return;
            for (int i = 0; i < paths.Length; i++)
            {
                var b = panel.SceneObject.Find(paths[i])?.GetComponent<Button>();
                if (b == null || !b.SceneObject.ActiveInHierarchy || !b.IsInteractable()) continue;
                b.Press();
                return;
            }
            return;
        }
        if (panel.Name == nameof(UI_Main))
        {
            UI_Pause.PauseStage();
            return;
        }
        if (panel.Name == nameof(UI_Menu)) MultiPlatformAdaptor.Instance.OnExitGame();
        // Anything else (a result card, a lesson's note) is answered with its own buttons.
    }

    /// <summary>The topmost panel of a layer that is showing or closing, passing over strips.</summary>
    private static BaseUI? Top(Transform layer)
    {
        for (int i = layer.ChildCount - 1; i >= 0; i--)
        {
            var p = layer.GetChild(i).SceneObject.GetComponent<BaseUI>();
            if (p == null || p.UIState == UIState.Hide || !p.SceneObject.ActiveSelf) continue;
            if (PassThrough.Contains(p.Name)) continue;
            return p;
        }
        return null;
    }
}
