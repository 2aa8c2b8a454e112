using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// What the four offer dialogs share: the backdrop, "no" and "yes" buttons, the optional
/// do-not-ask box, and the video request whose result only the dialog's own handler acts on.
/// </summary>
public abstract class ADOfferDialog<T> : BaseUI<T> where T : ADOfferDialog<T>, new()
{
    public const string BackMask = "btn_backMask";
    public const string No = "body/frame/layout/btnLayout/btn_no";
    public const string Yes = "body/frame/layout/btnLayout/btn_yes";
    public const string Title = "body/frame/layout/txt_tittle";
    public const string DoNotTips = "body/obj_doNotTips";
    public const string DoNotTipsMark = "body/obj_doNotTips/layout/Image (1)/obj_doNotTipsMark";
    public const string DoNotTipsLabel = "body/obj_doNotTips/layout/txt_noMore";
    public const string DoNotTipsButton = "body/obj_doNotTips/layout/btn_doNotTips";
    /// <summary>Where the flow's failure tips sit over a dialog.</summary>
    public const int TipsOffset = 1;

    public bool isDoNotTips;
    public SceneObject? obj_doNotTipsMark;

    private readonly Action<Eu_ADResult> onADResult;

    protected ADOfferDialog()
    {
        eu_UILayer = Eu_UILayer.Pop;
        onADResult = OnADResult;
    }

    protected abstract Eu_ADType ADType { get; }

    /// <summary>The video's one result; only Sucess pays, and the dialog stays open on any other.</summary>
    protected abstract void OnADResult(Eu_ADResult result);

    protected virtual bool HasDoNotTips => false;

    public override void UIGetComponent()
    {
        HookButton(BackMask);
        HookButton(No);
        HookButton(Yes);
        if (!HasDoNotTips) return;
        obj_doNotTipsMark = ChildObject(DoNotTipsMark);
        HookButton(DoNotTipsButton);
    }

    protected void RequestVideo()
    {
        if (ADManager.HasInstance) ADManager.Instance.ReAD_Show(ADType, onADResult, TipsOffset);
        else
        {
            // Before the login there is no ad flow: nothing to watch.
            Log.Warning($"{Name}: no ad manager yet");
            UI_TopTips.ShowTips(LanguageManager.GetString(Eu_TextID.noADSTips), TipsOffset);
        }
    }

    /// <summary>A watched buff video: one more watch and more stages of the buff, in one commit; the new watch count.</summary>
    protected static int CountWatch(Eu_FX watchedKey, Eu_FX stagesKey, int stages)
    {
        var save = SaveData.Instance;
        using (save.Commit())
        {
            save.OperateInt(stagesKey, stages);
            return save.OperateInt(watchedKey, 1);
        }
    }

    protected void UncheckDoNotTips()
    {
        isDoNotTips = false;
        obj_doNotTipsMark?.SetActive(false);
    }

    public override void OnButtonClick(string btnKey)
    {
        if (UIState != UIState.Showing) return;
        switch (btnKey)
        {
            case "btn_yes":
                OnYes();
                break;
            case "btn_no":
            case BackMask:
                OnDecline();
                AnimationClose();
                break;
            case "btn_doNotTips":
                isDoNotTips = !isDoNotTips;
                obj_doNotTipsMark?.SetActive(isDoNotTips);
                break;
        }
    }

    protected virtual void OnYes() => RequestVideo();

    protected virtual void OnDecline() { }
}
