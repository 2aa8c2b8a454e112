/*
 * Runs the win card from offer to payment. Opening fixes the normal reward and the largest
 * multiplier, then lays the card out either with one wheel and a video button or with the collect
 * button alone. While an offer stands, each frame copies the amount under the needle into the
 * texts. Collecting, spending a free offer and finishing a video all end in ShowResult, which pays
 * and turns the card to its result; the close button there leads to the menu. An offer that was
 * shown but not taken is reported when the card closes.
 */
using System.Globalization;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The win card: pays the stage's coins, either the normal reward or, when a video is offered, the
/// reward times the multiplier under a swinging needle that the player stops by taking the video.
/// </summary>
public sealed class UI_StageWin : BaseUI<UI_StageWin>
{
    public const string Chose = "ShowPart/content/obj_chose";
    public const string ADS = Chose + "/btn_ADS";
    public const string Normal = Chose + "/btn_normal";
    public const string Result = "ShowPart/content/obj_result";
    public const string CloseBtn = Result + "/btn_close";
    public const string Content = "ShowPart/content";
    public const string SubtitleKey = "screens_winStage";
    public static readonly Vector3 TipOffset = new(130f, 0f, 0f);

    /// <summary>
    /// Null when this opening has no offer. It outlives haveAD, since ShowResult still reads the
    /// amount from it.
    /// </summary>
    public UIItem_Turnplate? turnplate;
    public readonly List<UIItem_Turnplate> randomTurnplatePool = new();
    /// <summary>
    /// Indices into randomTurnplatePool not yet drawn in the current cycle; kept across openings.
    /// </summary>
    public readonly List<int> turnplateRandomRange = new();
    /// <summary>
    /// haveAD keeps the amount following the needle, isSkipMoneyAD marks a video offer not yet
    /// taken, and rewardObtained blocks a second payment.
    /// </summary>
    public bool haveAD, isSkipMoneyAD, rewardObtained;
    public float fingerInterval;
    public int delayID_finger;

    public SceneObject? obj_chose, btn_ADS, btn_normal, obj_adinfo, obj_freeAD, obj_result, obj_resultAD, obj_resultNormal, btn_close;
    public Text? txt_moneyADS, txt_moneyNormal, txt_resultAD, txt_resultNormal;
    public HorizontalLayoutGroup? adsLayout;
    public TeachFinger? teachFinger;
    public Text? txt_subtitle;
    private RectTransform? cardBg, ribbon, starL, starR, subtitle;

    /// <summary>The largest multiplier and the normal reward, fixed while the card is open.</summary>
    public int maxBonus, normalReward;

    /// <summary>
    /// Amount last written to the texts; int.MinValue forces a write on the next update.
    /// </summary>
    private int shownADMoney = int.MinValue;

    public override bool IsPlayShowAniOnEnable() => false;

    /// <summary>
    /// Collects the nodes by the paths UI_StageResultTemplates.BuildWin creates. Buttons are hooked
    /// by full path, but OnButtonClick receives the last segment, such as "btn_ADS".
    /// </summary>
    public override void UIGetComponent()
    {
        HookButton("btn_blackMask");
        obj_chose = ChildObject(Chose);
        btn_ADS = HookButton(ADS)?.SceneObject;
        adsLayout = btn_ADS?.GetComponent<HorizontalLayoutGroup>();
        obj_adinfo = ChildObject(ADS + "/obj_adinfo");
        txt_moneyADS = Child<Text>(ADS + "/txt_moneyADS");
        obj_freeAD = ChildObject(ADS + "/obj_freeAD");
        btn_normal = HookButton(Normal)?.SceneObject;
        txt_moneyNormal = Child<Text>(Normal + "/txt_moneyNormal");
        obj_result = ChildObject(Result);
        obj_resultAD = ChildObject(Result + "/obj_results/obj_resultAD");
        txt_resultAD = Child<Text>(Result + "/obj_results/obj_resultAD/txt_resultAD");
        obj_resultNormal = ChildObject(Result + "/obj_results/obj_resultNormal");
        txt_resultNormal = Child<Text>(Result + "/obj_results/obj_resultNormal/txt_resultNormal");
        btn_close = HookButton(CloseBtn)?.SceneObject;
        teachFinger = Child<TeachFinger>("tran_techFinger");
        txt_subtitle = Child<Text>(Content + "/txt_subtitle");
        cardBg = Rect(Content + "/img_bg");
        ribbon = Rect(Content + "/img_ribbon");
        starL = Rect(Content + "/img_starL");
        starR = Rect(Content + "/img_starR");
        subtitle = Rect(Content + "/txt_subtitle");
    }

    private RectTransform? Rect(string path) => ChildObject(path)?.Transform as RectTransform;

    /// <summary>
    /// Sizes the card to what it holds: the banner and its stars ride on the top edge, the subtitle
    /// under them.
    /// </summary>
    public void FitCard(float halfHeight)
    {
        // Width and the stars' horizontal places are kept. A half-height of 190 gives a card 380
        // high, the ribbon and stars at 190 and the subtitle at 98.
        if (cardBg != null) cardBg.SizeDelta = new Vector2(cardBg.SizeDelta.X, halfHeight * 2f);
        if (ribbon != null) ribbon.AnchoredPosition = new Vector2(0f, halfHeight);
        if (starL != null) starL.AnchoredPosition = new Vector2(starL.AnchoredPosition.X, halfHeight);
        if (starR != null) starR.AnchoredPosition = new Vector2(starR.AnchoredPosition.X, halfHeight);
        if (subtitle != null) subtitle.AnchoredPosition = new Vector2(0f, halfHeight - 92f);
    }

    /// <summary>The stage this result is for: the one the last attempt played.</summary>
    private static int ClearedStage()
    {
        var attempts = BattleStats.Of(EngineWorld.Current).Attempts;
        if (attempts.Count > 0 && attempts[^1].Level > 0) return attempts[^1].Level;
        // With no usable attempt the saved level is taken as the stage after the cleared one:
        // level 6 gives 5, and level 1 or 0 gives 1.
        return Math.Max(1, SaveData.Instance.GetInt(Eu_FX.Level) - 1);
    }

    public override void OnInit()
    {
        // A wheel missing from the tree is skipped, so the pool may be shorter or empty, and
        // OnOpen then makes no offer.
        foreach (var name in new[] { UIItem_Turnplate.PuName, UIItem_Turnplate.ShuangName })
        {
            var plate = Child<UIItem_Turnplate>(Chose + "/" + name);
            if (plate == null) continue;
            plate.Init();
            randomTurnplatePool.Add(plate);
        }
    }

    /// <summary>
    /// Resets what the previous opening left behind before choosing the layout, because the same
    /// panel can be opened again.
    /// </summary>
    public override void OnOpen()
    {
        var save = SaveData.Instance;
        var cfg = ConfigManager.Instance;
        obj_freeAD?.SetActive(false);
        rewardObtained = false;
        isSkipMoneyAD = false;
        shownADMoney = int.MinValue;
        int level = save.GetInt(Eu_FX.Level);
        // Levels up to 3 give 0, level 6 gives 3, and level 8 or higher gives 5. The finger hint
        // appears one second after this interval.
        fingerInterval = Math.Min(Math.Max(level - 3, 0), 5);
        teachFinger?.Hide();
        DelayManager.Instance.CancelDelay(delayID_finger);
        delayID_finger = 0;
        foreach (var p in randomTurnplatePool) p.SceneObject.SetActive(false);
        // Both values are read once per opening, so the amounts shown, the cap and the payment
        // rest on the same numbers.
        maxBonus = cfg.GetADRewardMaxBonus();
        normalReward = cfg.GetNormalRewardWithRandom();

        bool free = save.GetInt(Eu_FX.FreeAD_MoreMoney) == 1;
        haveAD = OddsManager.Instance.GetIsShowMoreMoneyAD();
        // A due rating prompt displaces a video offer but not a free one. The check is reached
        // only when there is a video offer to displace.
        if (haveAD && !free && (GameLoader.Instance?.IsShowRateUI() ?? false)) haveAD = false;
        turnplate = null;
        if (haveAD && randomTurnplatePool.Count > 0)
        {
            // A free offer carries its badge and is not counted as a skipped video if the player
            // leaves it.
            if (free) obj_freeAD?.SetActive(true);
            else isSkipMoneyAD = true;
            btn_ADS?.SetActive(true);
            btn_normal?.SetActive(true);
            obj_adinfo?.SetActive(true);
            if (adsLayout != null) adsLayout.Padding = new RectOffset(90f, 20f, adsLayout.Padding.Top, adsLayout.Padding.Bottom);
            // The bag is drawn from only when an offer is really made, so openings without one do
            // not use up a wheel.
            turnplate = randomTurnplatePool[NextTurnplate()];
            turnplate.Show(maxBonus, normalReward);
            animator?.SetInteger("ADState", 2);
            SetLocal(btn_ADS, new Vector3(0f, -28f, 0f));
            SetLocal(btn_normal, new Vector3(0f, -115f, 0f));
            SetLocal(turnplate.SceneObject, new Vector3(0f, 90f, 0f));
            FitCard(UI_StageResultTemplates.WheelHalfHeight);
        }
        else
        {
            // Also covers an offer granted while the pool is empty, so Update does not chase a
            // wheel that is not there.
            haveAD = false;
            btn_normal?.SetActive(true);
            SetLocal(btn_normal, Vector3.Zero);
            animator?.SetInteger("ADState", 1);
            btn_ADS?.SetActive(false);
            FitCard(UI_StageResultTemplates.CollectHalfHeight);
            FingerLater(btn_normal, Eu_TextID.teach3, level);
        }
        if (txt_subtitle != null)
            txt_subtitle.Value = string.Format(CultureInfo.InvariantCulture, LanguageManager.GetString(SubtitleKey), ClearedStage());
        // Hides the result half, which a previous opening may have left active.
        obj_result?.SetActive(false);
        string r = "+" + normalReward.ToString(CultureInfo.InvariantCulture);
        if (txt_moneyNormal != null) txt_moneyNormal.Value = r;
        // The normal result line is filled in already here; ShowResult only has to reveal it.
        if (txt_resultNormal != null) txt_resultNormal.Value = r;
        UpdateADMoney();
    }

    /// <summary>The shuffle bag of wheels: each cycle of two offers shows both, in random order.</summary>
    public int NextTurnplate()
    {
        // Serves the very first draw; later cycles are refilled at the end of the method. The pool
        // must not be empty, which OnOpen checks before calling.
        if (turnplateRandomRange.Count == 0)
            for (int i = 0; i < randomTurnplatePool.Count; i++) turnplateRandomRange.Add(i);
        // From the bag {0, 1}, drawing k = 1 returns wheel 1 and leaves {0}; the next call returns
        // 0 and refills. The last wheel of one cycle can come up again as the first of the next.
        int k = GameRandom.Range(0, turnplateRandomRange.Count);
        int index = turnplateRandomRange[k];
        turnplateRandomRange.RemoveAt(k);
        if (turnplateRandomRange.Count == 0)
            for (int i = 0; i < randomTurnplatePool.Count; i++) turnplateRandomRange.Add(i);
        return index;
    }

    /// <summary>
    /// UI nodes are placed by anchored position, where z is dropped; other nodes take the full
    /// local position.
    /// </summary>
    private static void SetLocal(SceneObject? o, Vector3 p)
    {
        if (o?.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(p.X, p.Y);
        else if (o != null) o.Transform.LocalPosition = p;
    }

    /// <summary>
    /// Schedules the finger on the target and remembers only the newest delay id, so callers cancel
    /// the earlier delay first. Level 2 gets it after 1 second with a text tip; level 6 gets it
    /// after 4 seconds without one.
    /// </summary>
    private void FingerLater(SceneObject? target, Eu_TextID tip, int level, SceneObject? explains = null)
    {
        if (target == null || teachFinger == null) return;
        var finger = teachFinger;
        float interval = fingerInterval;
        TeachFingerTips? tips = level == 2 ? new TeachFingerTips(TipOffset, LanguageManager.GetString(tip)) : null;
        var t = target.Transform;
        var value = explains?.Transform;
        delayID_finger = DelayManager.Instance.DelayToDo(fingerInterval + 1f, () =>
        {
            finger.Show(interval, t, tips);
            finger.explains = value;
        });
    }

    protected override void Update()
    {
        if (haveAD) UpdateADMoney();
    }

    // PERF: the amount follows the needle every frame; the text changes only when the amount does.
    private void UpdateADMoney()
    {
        // Without an offer the video texts keep their old value, which is harmless to the layout
        // because their button is hidden.
        if (!haveAD || turnplate == null) return;
        int money = turnplate.GetADMoney();
        if (money == shownADMoney) return;
        shownADMoney = money;
        string s = "+" + money.ToString(CultureInfo.InvariantCulture);
        if (txt_moneyADS != null) txt_moneyADS.Value = s;
        if (txt_resultAD != null) txt_resultAD.Value = s;
    }

    public override void OnButtonClick(string btnKey)
    {
        // Ignores taps while the card is still opening or already closing.
        if (UIState != UIState.Showing) return;
        switch (btnKey)
        {
            case "btn_ADS": OnADS(); break;
            case "btn_normal": ShowResult(false); break;
            case "btn_close":
                ScreensAds.OnStageWinClose();
                AnimationClose();
                teachFinger?.Hide();
                GameLoader.Instance?.ShowUIMenu();
                break;
        }
    }

    private void OnADS()
    {
        if (turnplate == null) return;
        // Stops the needle before anything else, because ShowResult reads the amount from the
        // wheel again once the video is over.
        turnplate.PausePlate();
        var save = SaveData.Instance;
        if (save.GetInt(Eu_FX.FreeAD_MoreMoney) == 1)
        {
            // Using up the free offer and paying for it share one commit scope, with ShowResult's
            // own scope nested inside.
            using (save.Commit())
            {
                save.SetString(Eu_FX.BaoDi_MoreMoneyAD, "100");
                save.SetInt(Eu_FX.FreeAD_MoreMoney, 0);
                ShowResult(true);
            }
            return;
        }
        // Players who turned the prompt off go straight to the video; the others first get the
        // prompt with the rate the needle stopped on.
        if (save.GetInt(Eu_FX.DoNotTipsMoreMoney) == 1) ScreensAds.Show(Eu_ADType.MoreMoney, OnADResult, 0);
        else ScreensAds.ShowADMoreMoney(turnplate.GetRate(), OnADResult);
    }

    public void OnADResult(Eu_ADResult result)
    {
        // Any other result pays nothing and leaves the choice open, so the normal reward can still
        // be collected.
        if (result == Eu_ADResult.Sucess) ShowResult(true);
    }

    /// <summary>Pays the reward once per opening, and turns the card to its result with the close button.</summary>
    public void ShowResult(bool isADResult)
    {
        if (rewardObtained)
        {
            Mark("重复领取奖励");
            return;
        }
        // Set before paying, so a late video callback or another tap ends in the branch above.
        rewardObtained = true;
        foreach (var p in randomTurnplatePool) p.SceneObject.SetActive(false);
        var save = SaveData.Instance;
        var cfg = ConfigManager.Instance;
        using (save.Commit())
        {
            // A video result without a wheel falls through to the normal reward.
            if (isADResult && turnplate != null)
            {
                isSkipMoneyAD = false;
                obj_resultAD?.SetActive(true);
                obj_resultNormal?.SetActive(false);
                int amount = turnplate.GetADMoney();
                int max = maxBonus * normalReward;
                // Caps the payment at the largest multiplier times the normal reward and reports
                // the excess. With 3 and 500 the cap is 1500, so an amount of 1600 is paid as
                // 1500.
                if (amount > max)
                {
                    AnalysisManager.Instance?.SendMsg_MarkByEventName("获得了比预期多的奖励",
                        string.Format(CultureInfo.InvariantCulture, "reward:{0},maxMoney:{1}", amount, max));
                    amount = max;
                }
                // The coins leave from where the line stands before it moves to the centre.
                if (obj_resultAD != null) TopBar.Instance?.ShowGetCoin(obj_resultAD.Transform.Position, 15);
                if (txt_resultAD != null) txt_resultAD.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
                save.OperateInt(Eu_FX.Money, amount);
                SetLocal(obj_resultAD, Vector3.Zero);
                save.OperateInt(Eu_FX.ExpectMaxLevel, cfg.WatchADUpgradeTimes);
            }
            else
            {
                obj_resultAD?.SetActive(false);
                obj_resultNormal?.SetActive(true);
                save.OperateInt(Eu_FX.Money, normalReward);
                if (obj_resultNormal != null) TopBar.Instance?.ShowGetCoin(obj_resultNormal.Transform.Position, 3);
            }
        }
        // Stops Update from overwriting the paid, possibly capped, amount with the wheel's own.
        haveAD = false;
        teachFinger?.Hide();
        FitCard(UI_StageResultTemplates.ResultHalfHeight);
        obj_result?.SetActive(true);
        btn_ADS?.SetActive(false);
        btn_normal?.SetActive(false);
        // Must come before FingerLater, which overwrites the id and would leave the old hint
        // pending.
        DelayManager.Instance.CancelDelay(delayID_finger);
        FingerLater(btn_close, Eu_TextID.teach4, save.GetInt(Eu_FX.Level),
            obj_resultNormal is { ActiveSelf: true } ? obj_resultNormal : obj_resultAD);
    }

    public override void OnClose()
    {
        DelayManager.Instance.CancelDelay(delayID_finger);
        delayID_finger = 0;
        // Still set when the player took the normal reward instead of the video; a paid video
        // result has cleared it.
        if (isSkipMoneyAD) OddsManager.Instance.OnSkipReAD(Eu_ADType.MoreMoney);
        isSkipMoneyAD = false;
    }
}
