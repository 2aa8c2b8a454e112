/*
 * Runs the upgrade offer, with the reward held as a callback. SetData stores the callback and
 * fills the text; OnYes then either spends the free use or requests a video. OnADResult pays out
 * by running the callback at most once, and closes the panel. The menu's finger is hidden on
 * opening and comes back on closing.
 */
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Four levels of an upgrade track for a video; the first time it is free.</summary>
public sealed class UI_ADUpgrade : ADOfferDialog<UI_ADUpgrade>
{
    public const string FreeAD = "body/frame/layout/btnLayout/obj_freeAD";
    public const string UpgradeInfo = "body/txt_upgradeInfo";

    public SceneObject? obj_freeAD;
    public Text? txt_upgradeInfo;
    public Action? onUpgradeSucess;

    protected override Eu_ADType ADType => Eu_ADType.UpgradeLV;
    protected override bool HasDoNotTips => true;

    public override void UIGetComponent()
    {
        base.UIGetComponent();
        obj_freeAD = ChildObject(FreeAD);
        txt_upgradeInfo = Child<Text>(UpgradeInfo);
    }

    public override void OnOpen()
    {
        obj_freeAD?.SetActive(SaveData.Instance.GetInt(Eu_FX.FreeAD_Upgrade) == 1);
        UncheckDoNotTips();
        ADDialogMenu.SetFingerVisible(false);
    }

    public void SetData(Action onUpgradeSucess, bool isAtk)
    {
        this.onUpgradeSucess = onUpgradeSucess;
        if (txt_upgradeInfo != null)
            txt_upgradeInfo.Value = ADDialogTexts.UpgradeInfo(
                LanguageManager.GetString(isAtk ? Eu_TextID.crossbowDamage : Eu_TextID.magicDamage), ConfigManager.Instance.GetADUpgradeLv());
    }

    protected override void OnYes()
    {
        var save = SaveData.Instance;
        // A stored 1 means the free use is still there; any other value goes through the video.
        if (save.GetInt(Eu_FX.FreeAD_Upgrade) != 1)
        {
            RequestVideo();
            return;
        }
        // The free upgrade and its use land together.
        using (save.Commit())
        {
            save.SetInt(Eu_FX.FreeAD_Upgrade, 0);
            OnADResult(Eu_ADResult.Sucess);
        }
    }

    protected override void OnADResult(Eu_ADResult result)
    {
        if (result != Eu_ADResult.Sucess) return;
        // Taken and cleared before the call, so a second success result finds null and cannot
        // grant the upgrade twice.
        var action = onUpgradeSucess;
        onUpgradeSucess = null;
        if (action != null)
        {
            // A callback that throws is logged, so the panel still closes below.
            try { action(); }
            catch (Exception e) { Log.Exception(e, "UI_ADUpgrade upgrade"); }
        }
        if (UIState == UIState.Showing) AnimationClose();
    }

    public override void OnClose()
    {
        ADDialogMenu.SetFingerVisible(true);
        onUpgradeSucess = null;
        // The tick is saved only here, whichever way the panel was closed.
        if (isDoNotTips) SaveData.Instance.SetInt(Eu_FX.DoNotTipsUpgrade, 1);
    }
}
