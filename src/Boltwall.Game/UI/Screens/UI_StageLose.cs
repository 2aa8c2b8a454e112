/*
 * Schedules two delays on opening, one that closes the card and one that shows the menu, and a tap
 * on the mask swaps both for a single shorter wait. The delay ids are kept so each path can cancel
 * what the other left pending.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The defeat card: closes by itself and leads back to the menu; a tap hurries it.</summary>
public sealed class UI_StageLose : BaseUI<UI_StageLose>
{
    /// <summary>
    /// The automatic menu comes 1.9 - 1.5 = 0.4 seconds after closing starts, the same gap a tap
    /// gets.
    /// </summary>
    public const float AutoCloseSeconds = 1.5f, AutoMenuSeconds = 1.9f, TapMenuSeconds = 0.4f;

    public SceneObject? btn_blackMask;
    public int delayID_autoClose1, delayID_autoClose2, delayID_close;

    private readonly Action autoClose, showMenu;

    public UI_StageLose()
    {
        autoClose = () => { if (UIState == UIState.Showing) AnimationClose(); };
        showMenu = () => GameLoader.Instance?.ShowUIMenu();
    }

    public override void UIGetComponent() => btn_blackMask = HookButton("btn_blackMask")?.SceneObject;

    public override void OnOpen()
    {
        var delays = DelayManager.Instance;
        delays.CancelDelay(delayID_close);
        delayID_close = 0;
        delayID_autoClose1 = delays.DelayToDo(AutoCloseSeconds, autoClose);
        delayID_autoClose2 = delays.DelayToDo(AutoMenuSeconds, showMenu);
    }

    public override void OnButtonClick(string btnKey)
    {
        if (btnKey != "btn_blackMask" || UIState != UIState.Showing) return;
        var delays = DelayManager.Instance;
        // Without these cancels the menu would be requested a second time after the tap.
        delays.CancelDelay(delayID_autoClose1);
        delays.CancelDelay(delayID_autoClose2);
        delays.CancelDelay(delayID_close);
        delayID_close = delays.DelayToDo(TapMenuSeconds, showMenu);
        AnimationClose();
    }
}
