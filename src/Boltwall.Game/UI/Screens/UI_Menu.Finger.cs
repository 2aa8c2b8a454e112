using System.Globalization;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>The menu's teaching finger and the counters of the two offers.</summary>
public sealed partial class UI_Menu
{
    public static readonly Vector3 UpgradeTipOffset = new(160f, 0f, 0f);
    public static readonly Vector3 PlayTipOffset = new(130f, 0f, 0f);

    /// <summary>What the finger was last asked to point at (tests and the bot read it).</summary>
    public Transform? FingerTarget { get; private set; }

    /// <summary>Seconds before the finger, and between its taps: none up to stage 3, one more per stage, at most 5.</summary>
    public static float FingerInterval(int level) => Math.Min(Math.Max(level - 3, 0), 5);

    private void OpenFinger()
    {
        eu_MenuFingerState = Eu_MenuFingerState.None;
        fingerInterval = FingerInterval(level);
        teachFinger?.Hide();
        // A dialog closed some other way than its own button must not leave the picture hidden here.
        teachFinger?.SetModelVisable(true);
        DelayManager.Instance.CancelDelay(delayID_finger);
        delayID_finger = DelayManager.Instance.DelayToDo(FingerFirstDelay, fingerChoice);
    }

    /// <summary>Points the finger at the upgrade to buy, or else at play.</summary>
    public void FingerChoice()
    {
        teachFinger?.Hide();
        DelayManager.Instance.CancelDelay(delayID_finger);
        delayID_finger = 0;
        int u = ConfigManager.Instance.ChcekUpgrade();
        int lv = SaveData.Instance.GetInt(Eu_FX.Level);
        Transform? target;
        TeachFingerTips? tips = null;
        if (u == 1)
        {
            eu_MenuFingerState = Eu_MenuFingerState.TeachUpgrade;
            target = upgradeAtk?.Transform;
            if (lv == 2) tips = new TeachFingerTips(UpgradeTipOffset, LanguageManager.GetString(Eu_TextID.teach5));
        }
        else if (u == 2)
        {
            eu_MenuFingerState = Eu_MenuFingerState.TeachUpgrade;
            target = upgradeSkill?.Transform;
        }
        else
        {
            eu_MenuFingerState = Eu_MenuFingerState.TeachStartGame;
            target = btn_play;
            if (lv == 1) tips = new TeachFingerTips(PlayTipOffset, LanguageManager.GetString(Eu_TextID.teach1));
            else if (lv == 2) tips = new TeachFingerTips(PlayTipOffset, LanguageManager.GetString(Eu_TextID.teach6));
        }
        FingerTarget = target;
        FingerTips = tips;
        if (target == null || teachFinger == null) return;
        var finger = teachFinger;
        float interval = fingerInterval;
        delayID_finger = DelayManager.Instance.DelayToDo(fingerInterval, () => finger.Show(interval, target, tips));
    }

    /// <summary>The tip the finger carries with its current target, if any.</summary>
    public TeachFingerTips? FingerTips { get; private set; }

    /// <summary>Hides or shows the finger's picture while a dialog covers the menu.</summary>
    public void SetFingerModelVisable(bool visible) => teachFinger?.SetModelVisable(visible);

    public void UpdateBuffAutoShoot(bool doScale)
    {
        var save = SaveData.Instance;
        bool forever = save.GetInt(Eu_FX.AutoShootEnableTimes) >= ConfigManager.Instance.AutoShoot_ForverUnlockTimes();
        tween_autoShootScale = UpdateCounter(txt_moreArrow, forever, save.GetInt(Eu_FX.BuffAutoShootTime), doScale, tween_autoShootScale);
    }

    public void UpdateFastGem(bool doScale)
    {
        var save = SaveData.Instance;
        bool forever = save.GetInt(Eu_FX.UnlockMagicGemADWtachedTimes) >= ConfigManager.Instance.FastGem_ForverUnlockTimes();
        tween_FastGem = UpdateCounter(txt_fastGem, forever, save.GetInt(Eu_FX.FastGem_VaildLevel), doScale, tween_FastGem);
    }

    /// <summary>"Forever", the stages left, or nothing; punched when it changed after a purchase.</summary>
    private static RoutineHandle UpdateCounter(Text? text, bool forever, int stages, bool doScale, RoutineHandle tween)
    {
        if (text == null) return tween;
        if (forever)
        {
            text.SceneObject.SetActive(true);
            text.Value = LanguageManager.GetString(Eu_TextID.forever);
            text.FontSize = 22;
        }
        else if (stages > 0)
        {
            text.SceneObject.SetActive(true);
            text.Value = stages.ToString(CultureInfo.InvariantCulture);
            text.FontSize = 25;
        }
        else text.SceneObject.SetActive(false);
        if (!doScale) return tween;
        var tweens = TweenManager.Instance;
        tweens.CancelTween(tween);
        return tweens.PunchSale(text.Transform, Vector3.One, new Vector3(1.8f, 1.8f, 1f), 0.2f);
    }
}
