/*
 * Offers multiplied coins for a video and reports the outcome to the caller through a callback.
 * SetData has to be called for each offer, as it sets the callback, the rate text and an empty
 * tick box. Success reports and then closes; any other close reports Failed.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The win panel's offer: the stage's coins multiplied by the wheel's rate for a video.</summary>
public sealed class UI_ADMoreMoney : ADOfferDialog<UI_ADMoreMoney>
{
    public const string Content = "body/txt_content";

    public Text? txt_tittle, txt_content;
    public Action<Eu_ADResult>? callback;

    protected override Eu_ADType ADType => Eu_ADType.MoreMoney;
    protected override bool HasDoNotTips => true;

    public override void UIGetComponent()
    {
        base.UIGetComponent();
        txt_tittle = Child<Text>(Title);
        txt_content = Child<Text>(Content);
    }

    public void SetData(int rate, Action<Eu_ADResult> callback)
    {
        this.callback = callback;
        UncheckDoNotTips();
        if (txt_content != null) txt_content.Value = string.Format(LanguageManager.GetString(Eu_TextID.moreMoneyTips), rate);
    }

    protected override void OnADResult(Eu_ADResult result)
    {
        if (result != Eu_ADResult.Sucess) return;
        Pass(Eu_ADResult.Sucess);
        if (UIState == UIState.Showing) AnimationClose();
    }

    private void Pass(Eu_ADResult result)
    {
        // Cleared before the call, so one offer reports once: after a success, the Failed sent by
        // OnClose finds null and does nothing.
        var cb = callback;
        callback = null;
        if (cb == null) return;
        try { cb(result); }
        catch (Exception e) { Log.Exception(e, "UI_ADMoreMoney result"); }
    }

    public override void OnClose()
    {
        // Closed without a reward: the win panel keeps its choice open.
        Pass(Eu_ADResult.Failed);
        // Saved only on closing, so the box can be ticked and unticked freely until then.
        if (isDoNotTips) SaveData.Instance.SetInt(Eu_FX.DoNotTipsMoreMoney, 1);
    }
}
