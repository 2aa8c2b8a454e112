/*
 * Offers faster gem recharge for a watched video and shows how many videos are still needed to
 * keep it. Opening hides the menu's teaching finger and fills in the texts; closing brings the
 * finger back. A "yes" in the base class requests the video, and its result arrives in OnADResult,
 * which saves the reward and refreshes menu and texts.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Faster magic-gem recharge for ten stages per video; permanent after three.</summary>
public sealed class UI_ADFastGem : ADOfferDialog<UI_ADFastGem>
{
    public const string Des1 = "body/layout/txt_des1";
    public const string Des2 = "body/txt_des2";

    public Text? txt_tittle, txt_des1, txt_des2;

    protected override Eu_ADType ADType => Eu_ADType.MoreMagicGem;

    public override void UIGetComponent()
    {
        base.UIGetComponent();
        txt_tittle = Child<Text>(Title);
        txt_des1 = Child<Text>(Des1);
        txt_des2 = Child<Text>(Des2);
    }

    public override void OnOpen()
    {
        ADDialogMenu.SetFingerVisible(false);
        Refresh();
    }

    public override void OnClose() => ADDialogMenu.SetFingerVisible(true);

    public void Refresh()
    {
        var cfg = ConfigManager.Instance;
        if (txt_des1 != null)
            txt_des1.Value = string.Format(LanguageManager.GetString(Eu_TextID.fastGem1), cfg.ExGemValue(), cfg.FastGem_OnceUnlockLastlevel);
        if (txt_des2 != null)
            txt_des2.Value = string.Format(LanguageManager.GetString(Eu_TextID.fastGem2),
                ADDialogTexts.Progress(SaveData.Instance.GetInt(Eu_FX.UnlockMagicGemADWtachedTimes), cfg.FastGem_ForverUnlockTimes()));
    }

    protected override void OnADResult(Eu_ADResult result)
    {
        if (result != Eu_ADResult.Sucess) return;
        var cfg = ConfigManager.Instance;
        int n = CountWatch(Eu_FX.UnlockMagicGemADWtachedTimes, Eu_FX.FastGem_VaildLevel, cfg.FastGem_OnceUnlockLastlevel);
        ADDialogMenu.UpdateFastGem(true);
        // With a threshold of 3, the third watch makes n 3 and closes the dialog; earlier watches
        // leave it open for another video. The state check skips a dialog that is no longer
        // showing.
        if (n >= cfg.FastGem_ForverUnlockTimes() && UIState == UIState.Showing) AnimationClose();
        Refresh();
    }
}
