/*
 * Turns battle events and per-frame input into changes on the battle screen's prebuilt objects.
 * UIGetComponent resolves the children by path, OnInit builds the item pools and subscribes four
 * handlers, and OnOpen resets the whole display for the stage at hand. From then on events drive
 * the wall bar, stage progress, gem row and support cooldown, while Update handles the keys, game
 * speed, top bar, cooldown ticking and idle hint. OnClose puts the time scale and top bar back,
 * and OnDestroy drops the subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The battle screen: stage progress with a flag per formation and the banner when one comes, the
/// wall's hit points, the gem row with countdowns, the energy bar of a channelled skill, the two
/// skill bars, the support cooldown and, in normal stages, the finger hint after idling.
/// </summary>
public sealed class UI_Main : BaseUI<UI_Main>
{
    public const float FlagY = -10f;

    public SceneObject? obj_stageBar, obj_stageFlag, obj_flag, obj_teach, obj_energyBar, obj_lineEnergy, obj_effCDStart, obj_effCDEnd;
    public Image? img_stageBar, img_energyBar, img_playerHP;
    public Text? txt_wave;
    /// <summary>
    /// Wave and wave count last written to the label; -1 forces the first write, as WaveAt returns
    /// no negative number.
    /// </summary>
    private int waveShown = -1, wavesShown = -1;
    public Text? txt_speed;
    public Transform? tran_techFinger;
    public TeachFinger? teachFinger;
    public Animator? ani_MpGem;
    public UIItem_ImmediateSkillBar? uiItem_ImmediateSkillBar;
    public UIItem_AppointSkillBar? uiItem_AppointSkillBar;
    public ItemPool<Transform>? stageFlagPool, energyBarLine_ItemPool;
    public ItemPool<UIItem_MainUIGem>? gemPool;
    /// <summary>
    /// Width of the energy fill, read once in OnInit; ShowEnergyBar places its lines as shares of
    /// it.
    /// </summary>
    public float lineMaxPosXEnergy;
    public UIFinger? uiFinger;
    /// <summary>
    /// Idle seconds allowed before the hint, and the idle seconds counted so far.
    /// </summary>
    public float tipsTime, tipsTimeCount;
    /// <summary>
    /// True outside teach levels; it gates both the idle hint and HideTeachFinger.
    /// </summary>
    public bool tipsIfNoOp;
    /// <summary>
    /// Seconds left before a support skill is ready; it only ticks down while IsCoolDownVaild is
    /// true.
    /// </summary>
    public float SupportSkillCoolDown;
    public bool IsCoolDownVaild;
    /// <summary>
    /// Shares of the stage's time at which formations are still to come, in wave order.
    /// SetStageProcess tests and removes the head only.
    /// </summary>
    public readonly List<float> squadFlagMark = new();

    /// <summary>Times the formation banner was replayed this stage (tests read it).</summary>
    public int BannerCount { get; private set; }

    /// <summary>
    /// Full cooldown handed to each gem's SetState; OnOpen replaces it with the configured time.
    /// </summary>
    private float gemFull = 5f;
    /// <summary>
    /// True only while this screen itself has hidden the top bar, so it won't show a bar that was
    /// already hidden for another reason.
    /// </summary>
    private bool hidTopBar;
    /// <summary>
    /// Kept in fields so that OnDestroy unregisters the very delegates OnInit registered.
    /// </summary>
    private Action<float>? onWallHPChange, onStageProcessChange;
    private Action<string>? onGemStateChange;
    private Action<Eu_SkillName>? onUseSkill;

    /// <summary>
    /// OnInit reads several of these fields (teachFinger, obj_stageFlag, img_energyBar), so this
    /// has to run before it.
    /// </summary>
    public override void UIGetComponent()
    {
        obj_stageBar = ChildObject("obj_stageBar");
        img_stageBar = Child<Image>("obj_stageBar/img_stageBar");
        txt_wave = Child<Text>("obj_stageBar/img_wave/txt_wave");
        obj_stageFlag = ChildObject("obj_stageBar/img_stageBar/obj_stageFlag");
        obj_flag = ChildObject("obj_flag");
        obj_teach = ChildObject("obj_teach");
        obj_energyBar = ChildObject("obj_energyBar");
        img_energyBar = Child<Image>("obj_energyBar/img_energyBar");
        obj_lineEnergy = ChildObject("obj_energyBar/img_energyBar/obj_lineEnergy");
        img_playerHP = Child<Image>("hpBar/img_playerHP");
        tran_techFinger = ChildObject("tran_techFinger")?.Transform;
        teachFinger = tran_techFinger?.SceneObject.GetComponent<TeachFinger>();
        ani_MpGem = Child<Animator>("ani_MpGem");
        obj_effCDEnd = ChildObject("obj_effCDEnd");
        obj_effCDStart = ChildObject("obj_effCDStart");
        txt_speed = Child<Text>("obj_timeBtns/btn_speed/txt_speed");
        // The last part of the path comes back as btnKey in OnButtonClick.
        HookButton("obj_timeBtns/btn_pause");
        HookButton("obj_timeBtns/btn_speed");
    }

    public const KeyCode PauseKey = KeyCode.P, SpeedKey = KeyCode.F;

    public override void OnButtonClick(string btnKey)
    {
        if (btnKey == "btn_pause") UI_Pause.PauseStage();
        else if (btnKey == "btn_speed") ToggleSpeed();
    }

    /// <summary>1× ↔ 2×, kept in the desktop settings; applies at once unless paused.</summary>
    public void ToggleSpeed()
    {
        // Any speed above 1 drops to 1, anything else goes to BattleTime.Fast. Without a settings
        // object the speed stays as it is and only the label and time scale are refreshed.
        var desk = DesktopSettings.Instance;
        if (desk != null) desk.GameSpeed = desk.GameSpeed > 1f ? 1f : BattleTime.Fast;
        ShowSpeed();
        BattleTime.Apply(SceneObject.World);
    }

    /// <summary>
    /// Runs on opening and on each toggle, and writes the label only when its text differs.
    /// </summary>
    private void ShowSpeed()
    {
        string t = BattleTime.Speed > 1f ? "2×" : "1×";
        if (txt_speed != null && txt_speed.Value != t) txt_speed.Value = t;
    }

    /// <summary>
    /// No coin changes hands during a stage (the reward is paid on the result card), so the coin bar
    /// steps aside while one runs: the top lane walks right under it.
    /// </summary>
    private void SyncTopBar(bool running)
    {
        // Update calls this each frame; hidTopBar limits the work to the frames where the stage
        // starts or ends. A bar that was inactive at the start leaves the flag false and so stays
        // hidden at the end.
        var bar = TopBar.Instance;
        if (bar == null) return;
        if (running && !hidTopBar && bar.SceneObject.ActiveSelf)
        {
            bar.SceneObject.SetActive(false);
            hidTopBar = true;
        }
        else if (!running && hidTopBar)
        {
            bar.SceneObject.SetActive(true);
            hidTopBar = false;
        }
    }

    /// <summary>The window lost focus: a running stage waits for the player.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        // Only the loss of focus acts; getting it back does not resume the stage.
        if (paused) UI_Pause.PauseStage();
    }

    /// <summary>
    /// Readies the skill bars, turns the template objects into pools, then registers the handlers,
    /// so an event that arrives finds the pools in place.
    /// </summary>
    public override void OnInit()
    {
        teachFinger?.Hide();
        uiItem_ImmediateSkillBar = Child<UIItem_ImmediateSkillBar>("UIItem_ImmediateSkillBar");
        uiItem_AppointSkillBar = Child<UIItem_AppointSkillBar>("UIItem_AppointSkillBar");
        uiItem_ImmediateSkillBar?.Ready();
        uiItem_AppointSkillBar?.Ready();
        if (obj_stageFlag != null) stageFlagPool = new ItemPool<Transform>(obj_stageFlag.Transform);
        if (obj_lineEnergy != null) energyBarLine_ItemPool = new ItemPool<Transform>(obj_lineEnergy.Transform);
        var gem = Child<UIItem_MainUIGem>("ani_MpGem/UIItem_MainUIGem");
        if (gem != null) gemPool = new ItemPool<UIItem_MainUIGem>(gem);
        // The copies a stage needs are made with the panel (behind the fitting card), not in its first frames.
        var cfg = ConfigManager.Instance;
        stageFlagPool?.Reserve(cfg.GetMaxRound());
        // At least one gem is reserved even if the configuration gives zero.
        gemPool?.Reserve(Math.Max(1, cfg.GetGemNum()));
        // An upper bound over the skills and their levels, so ShowEnergyBar need not create lines
        // in mid-battle.
        energyBarLine_ItemPool?.Reserve(MostEnergyLines());
        onWallHPChange = FlushWallHPBar;
        onStageProcessChange = SetStageProcess;
        onGemStateChange = OnGemStateChange;
        onUseSkill = OnUseSupportSkill;
        EventManager<float>.Instance.Registe(Eu_Event.OnWallHPChange, onWallHPChange);
        EventManager<float>.Instance.Registe(Eu_Event.OnStageProcessChange, onStageProcessChange);
        EventManager<string>.Instance.Registe(Eu_Event.OnGemStateChange, onGemStateChange);
        EventManager<Eu_SkillName>.Instance.Registe(Eu_Event.OnUseSkill, onUseSkill);
        if (img_energyBar?.RectTransform != null) lineMaxPosXEnergy = img_energyBar.RectTransform.SizeDelta.X;
        obj_flag?.SetActive(false);
        obj_effCDEnd?.SetActive(false);
        obj_effCDStart?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // OnInit assigns the four delegates together, so a null here means nothing was registered,
        // and a non-null one justifies the null-forgiving marks below.
        if (onWallHPChange == null) return;
        EventManager<float>.Instance.UnRegiste(Eu_Event.OnWallHPChange, onWallHPChange);
        EventManager<float>.Instance.UnRegiste(Eu_Event.OnStageProcessChange, onStageProcessChange!);
        EventManager<string>.Instance.UnRegiste(Eu_Event.OnGemStateChange, onGemStateChange!);
        EventManager<Eu_SkillName>.Instance.UnRegiste(Eu_Event.OnUseSkill, onUseSkill!);
    }

    /// <summary>
    /// Resets what the previous stage left behind, then splits into teach level and normal stage.
    /// The order matters: marks before progress, and hiding the skills before enabling the ones
    /// this stage offers.
    /// </summary>
    public override void OnOpen()
    {
        var cfg = ConfigManager.Instance;
        bool teach = cfg.IsTeachLevel();
        gemFull = cfg.GemCoolDownTime;
        if (teach)
        {
            // In a teach level the cooldown is loaded but frozen, so the support skill stays
            // unavailable until ActiveSupportSkill releases it.
            IsCoolDownVaild = false;
            SupportSkillCoolDown = cfg.GetSupportSkillCoolDownTime(true);
        }
        else
        {
            IsCoolDownVaild = true;
            SupportSkillCoolDown = 0f;
            // Fired by hand because Update only reports a cooldown above zero.
            EventManager<float>.Instance.Fire(Eu_Event.OnSupportSkillCoolDownChange, 0f);
        }
        // Must precede SetStageProcess(0f), which tests the new marks. A formation in the first
        // wave without a move speed has mark 0 and so raises the banner during that call.
        UpdateLevelFlag();
        obj_flag?.SetActive(false);
        obj_energyBar?.SetActive(false);
        BannerCount = 0;
        SetStageProcess(0f);
        FlushWallHPBar(1f);
        uiItem_ImmediateSkillBar?.HideAll();
        uiItem_AppointSkillBar?.HideAll();
        if (teach)
        {
            tipsIfNoOp = false;
            obj_teach?.SetActive(true);
            obj_stageBar?.SetActive(false);
            int s = cfg.GetTeachSkillID();
            // IDs 1 to 8 enable just that skill; 9 and 10 enable RockSpear along with it. An ID
            // outside 1 to 10 enables none.
            if (s >= 1 && s <= 8) Skill_Single_Enable((Eu_SkillName)s);
            else if (s is 9 or 10)
            {
                Skill_Single_Enable((Eu_SkillName)s);
                Skill_Single_Enable(Eu_SkillName.RockSpear);
            }
        }
        else
        {
            obj_teach?.SetActive(false);
            obj_stageBar?.SetActive(true);
            tipsIfNoOp = true;
            var unlocked = cfg.GetUnlockedMagicArray();
            for (int i = 0; i < unlocked.Count; i++) Skill_Single_Enable(unlocked[i]);
        }
        tipsTimeCount = 0f;
        if (tipsIfNoOp)
        {
            // The wait depends on the saved level: level 3 gives 3.5 seconds, level 8 and above
            // give 8.
            tipsTime = TipsTime(SaveData.Instance.GetInt(Eu_FX.Level));
            uiFinger = UILayer.Instance?.GetUIFinger();
            uiFinger?.SetActive(false);
        }
        // Empty data redraws the gem row without playing an effect.
        OnGemStateChange("");
        ShowSpeed();
        BattleTime.Apply(SceneObject.World);
    }

    public override void OnClose()
    {
        // The pause panel goes first, so that the scale of 1 set next is the last one written
        // here.
        if (UI_Pause.IsShowing()) UI_Pause.Instance!.Close();
        SceneObject.World.Time.TimeScale = 1f;
        SyncTopBar(false);
        obj_effCDStart?.SetActive(false);
        obj_effCDEnd?.SetActive(false);
    }

    /// <summary>Idle seconds before the finger hint: the stage number plus half a second, at most 8.</summary>
    public static float TipsTime(int level) => Math.Min(level + 0.5f, 8f);

    /// <summary>
    /// The fire type picks the bar: Immediate goes to the immediate bar, everything else to the
    /// appoint bar, including a skill without info or a call made before SkillManager exists. The
    /// keys are refreshed after enabling, since the set of usable items has just changed.
    /// </summary>
    public void Skill_Single_Enable(Eu_SkillName skill)
    {
        var info = SkillManager.HasInstance ? SkillManager.Instance.GetSkillInfo(skill) : null;
        var bar = info?.eu_SkillFireType == Eu_SkillFireType.Immediate ? (UIItem_SkillBar?)uiItem_ImmediateSkillBar : uiItem_AppointSkillBar;
        bar?.ItemOf(skill)?.Enable();
        bar?.RefreshKeys(bar == uiItem_ImmediateSkillBar);
    }

    public void FlushWallHPBar(float p)
    {
        if (img_playerHP != null) img_playerHP.FillAmount = p;
    }

    /// <summary>Places a flag for each formation wave, at the share of the stage's time when it arrives.</summary>
    public void UpdateLevelFlag()
    {
        // Cleared before the early return below, so a stage whose waves have no duration keeps no
        // flags or marks from the last one.
        squadFlagMark.Clear();
        stageFlagPool?.ResetAll();
        var waves = ConfigManager.Instance.SpawnInfoList;
        float total = 0f;
        for (int i = 0; i < waves.Count; i++) total += waves[i].CoolDownTime;
        // Guards the division by total. Without a flag pool no marks are made either, and so no
        // banner comes.
        if (total <= 0f || stageFlagPool == null) return;
        float width = img_stageBar?.RectTransform?.SizeDelta.X ?? 0f;
        float t = 0f;
        for (int i = 0; i < waves.Count; i++)
        {
            var w = waves[i];
            if (!string.IsNullOrEmpty(w.SquadID))
            {
                // The waits of the waves before this one, plus the inverse of its move speed, over
                // the total. With waits of 10, 10 and 20 and a second wave at speed 0.5, that is
                // (10 + 2) / 40 = 0.3, or x = 132 on a bar 440 wide.
                float m = (t + (w.MoveSpeed > 0f ? 1f / w.MoveSpeed : 0f)) / total;
                var flag = stageFlagPool.GeteItem();
                if (flag is RectTransform rt) rt.AnchoredPosition = new Vector2(m * width, FlagY);
                squadFlagMark.Add(m);
            }
            // Added after the mark is taken, so a wave's own wait delays only the waves behind it.
            t += w.CoolDownTime;
        }
    }

    public void SetStageProcess(float p)
    {
        // Takes at most one mark per call; if progress jumps past two, the second waits for the
        // next call.
        if (squadFlagMark.Count > 0 && p >= squadFlagMark[0])
        {
            if (obj_flag != null)
            {
                // Off and on again restarts the banner's animation even if the previous one is
                // still showing.
                obj_flag.SetActive(false);
                obj_flag.SetActive(true);
            }
            BannerCount++;
            squadFlagMark.RemoveAt(0);
        }
        if (img_stageBar != null) img_stageBar.FillAmount = p;
        ShowWave(p);
    }

    /// <summary>The waves out so far at progress <paramref name="p"/>: the first at once, each next when its predecessor's wait is over.</summary>
    public static int WaveAt(IReadOnlyList<SpawnInfo> waves, float p)
    {
        // With waits of 10, 10 and 20, progress 0.5 is 20 seconds: the sums 10 and 20 have both
        // been reached, so the third wave is out. Progress 0.2 is 8 seconds and gives wave 1.
        int n = waves.Count;
        if (n == 0) return 0;
        float total = 0f;
        for (int i = 0; i < n; i++) total += waves[i].CoolDownTime;
        // Waves without any waiting time all count as out at once, as they do at the end of the
        // stage.
        if (total <= 0f || p >= 1f) return n;
        float t = p * total, cum = 0f;
        int k = 1;
        // Stops before the last wave, whose wait has no successor; this also keeps the result from
        // exceeding n.
        for (int i = 0; i < n - 1; i++)
        {
            cum += waves[i].CoolDownTime;
            if (cum <= t) k++;
            else break;
        }
        return k;
    }

    // PERF: the texts of a stage's waves are made when its wave count is first seen; a running
    // stage only picks one.
    private string[] waveTexts = Array.Empty<string>();
    /// <summary>
    /// Language the cached texts were made in; a different current language makes ShowWave build
    /// them again.
    /// </summary>
    private SystemLanguage waveTextsLanguage;

    private void ShowWave(float p)
    {
        if (txt_wave == null) return;
        var waves = ConfigManager.Instance.SpawnInfoList;
        int k = WaveAt(waves, p), n = waves.Count;
        // Progress events come far more often than waves change, so most calls should end here
        // without touching the label.
        if (k == waveShown && n == wavesShown) return;
        // One more entry than there are waves, because WaveAt returns 0 for an empty list and n
        // for a finished stage.
        if (waveTexts.Length != n + 1 || waveTextsLanguage != LanguageManager.CurLanguage)
        {
            waveTextsLanguage = LanguageManager.CurLanguage;
            string format = SpineTexts.Localised("battle_wave", "第{0}/{1}波");
            waveTexts = new string[n + 1];
            for (int i = 0; i <= n; i++) waveTexts[i] = string.Format(CultureInfo.InvariantCulture, format, i, n);
        }
        waveShown = k;
        wavesShown = n;
        txt_wave.Value = waveTexts[k];
    }

    /// <summary>
    /// Redraws the row from the tower's gem list, then plays an effect on the one gem named in
    /// data. The form is "index;state": "2;0" replays obj_effCDStart on the third gem and "2;1"
    /// replays obj_effCDEnd. Only the first character after the semicolon counts.
    /// </summary>
    public void OnGemStateChange(string data)
    {
        if (gemPool == null) return;
        gemPool.ResetAll();
        var tower = Tower.Instance;
        var gems = tower?.GemStateList;
        UIItem_MainUIGem? hit = null;
        int index = -1;
        char state = '\0';
        if (!string.IsNullOrEmpty(data))
        {
            int semi = data.IndexOf(';');
            // A failed TryParse sets index to 0, which would match the first gem; the else branch
            // puts it back to -1.
            if (semi > 0 && semi + 1 < data.Length && int.TryParse(data.AsSpan(0, semi), out index)) state = data[semi + 1];
            else index = -1;
        }
        if (gems != null)
        {
            for (int i = 0; i < gems.Count; i++)
            {
                var g = gemPool.GeteItem();
                g.SetState(gems[i], gemFull);
                if (i == index) hit = g;
            }
        }
        // Reached without a hit when data is empty or malformed, or its index lies outside the
        // list; the row is redrawn all the same.
        if (hit == null) return;
        if (state == '0') Replay(obj_effCDStart, hit);
        else if (state == '1') Replay(obj_effCDEnd, hit);
    }

    private static void Replay(SceneObject? effect, UIItem_MainUIGem at)
    {
        if (effect == null) return;
        // Moved before it is switched on, so the effect starts at the gem and not at its last
        // place.
        effect.Transform.Position = at.Transform.Position;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>
    /// Energy between two division lines on the bar; 0 means the skill's bar has no lines.
    /// </summary>
    public static float EnergyUnit(Eu_SkillName skill) => skill switch
    {
        Eu_SkillName.Fire => 10f,
        Eu_SkillName.Laser => 5f,
        Eu_SkillName.FingerSlash => 1f,
        _ => 0f,
    };

    /// <summary>The most division lines an energy skill's bar shows, at any of its levels.</summary>
    private static int MostEnergyLines()
    {
        if (!SkillManager.HasInstance) return 0;
        int most = 0;
        foreach (var rec in SkillManager.Instance.cFG_Skill.dataList)
        {
            // Records whose id is no Eu_SkillName are skipped, as are skills without an energy
            // unit.
            if (!Enum.TryParse(rec.id, false, out Eu_SkillName skill)) continue;
            float unit = EnergyUnit(skill);
            if (unit <= 0f) continue;
            foreach (var param in (ReadOnlySpan<string>)[rec.param_lv1, rec.param_lv2, rec.param_lv3])
            {
                // The bar's energy is the whole part of the first field, as the skill fills it.
                if (!SkillMath.TryField(param, 0, out float energy)) continue;
                float n = (int)energy / unit;
                // Matches the loop in ShowEnergyBar, which draws lines for c below n: energy 50 at
                // unit 10 gives 5 parts and 4 lines, energy 45 gives 4.5 parts and also 4 lines.
                most = Math.Max(most, (int)MathF.Ceiling(n) - 1);
            }
        }
        return most;
    }

    /// <summary>
    /// Shows a full bar and lays out its lines afresh; SetEnergyBarValue then moves the fill.
    /// </summary>
    public void ShowEnergyBar(float maxEnergy, Eu_SkillName skill)
    {
        obj_energyBar?.SetActive(true);
        if (img_energyBar != null) img_energyBar.FillAmount = 1f;
        energyBarLine_ItemPool?.ResetAll();
        float unit = EnergyUnit(skill);
        if (unit <= 0f || energyBarLine_ItemPool == null) return;
        float n = maxEnergy / unit;
        for (int c = 1; c < n; c++)
        {
            var line = energyBarLine_ItemPool.GeteItem();
            // For 50 energy at unit 10 on a width of 400, the lines stand at 80, 160, 240 and 320.
            if (line is RectTransform rt) rt.AnchoredPosition = new Vector2(c / n * lineMaxPosXEnergy, rt.AnchoredPosition.Y);
        }
    }

    public void SetEnergyBarValue(float process)
    {
        // Exactly zero hides the bar; any other value shows it again.
        if (process == 0f)
        {
            obj_energyBar?.SetActive(false);
            return;
        }
        obj_energyBar?.SetActive(true);
        if (img_energyBar != null) img_energyBar.FillAmount = process;
    }

    private void OnUseSupportSkill(Eu_SkillName skill)
    {
        // The event comes for other skills too; only these two start the support cooldown.
        if (skill is not (Eu_SkillName.SlowDown or Eu_SkillName.ArcaneWall)) return;
        SupportSkillCoolDown = ConfigManager.Instance.GetSupportSkillCoolDownTime(ConfigManager.Instance.IsTeachLevel());
    }

    /// <summary>The tutorial hands the support skill to the player.</summary>
    public void ActiveSupportSkill()
    {
        // Lets Update tick the cooldown from now on. The zero is fired here since Update stays
        // silent at zero.
        IsCoolDownVaild = true;
        SupportSkillCoolDown = 0f;
        EventManager<float>.Instance.Fire(Eu_Event.OnSupportSkillCoolDownChange, 0f);
    }

    /// <summary>
    /// This screen listens to the same event, so a support skill fired here also starts its
    /// cooldown through OnUseSupportSkill.
    /// </summary>
    public void OnUseAPPSkill(Eu_SkillName skill) => EventManager<Eu_SkillName>.Instance.Fire(Eu_Event.OnUseSkill, skill);

    /// <summary>
    /// The trigger name must match the one UI_MainTemplate gives the gem row's animator, which
    /// answers with the shake.
    /// </summary>
    public void TipsNoEnoughMP() => ani_MpGem?.SetTrigger("trigger");

    public void HideTeachFinger()
    {
        // Does nothing in a teach level; otherwise it hides the hint and starts the idle count
        // over.
        if (!tipsIfNoOp) return;
        uiFinger?.SetActive(false);
        tipsTimeCount = 0f;
    }

    /// <summary>World position of the skill's button, or zero for a skill without one.</summary>
    public Vector3 GetSkillUIPos(Eu_SkillName skill)
    {
        // The immediate bar is asked first, the appoint bar only when it has no item for the
        // skill.
        var item = uiItem_ImmediateSkillBar?.ItemOf(skill) ?? uiItem_AppointSkillBar?.ItemOf(skill);
        return item?.Transform.Position ?? Vector3.Zero;
    }

    /// <summary>The skill's button on the UI plane, or null when the bars do not show it.</summary>
    public Rect? GetSkillUIRect(Eu_SkillName skill)
    {
        var item = uiItem_ImmediateSkillBar?.ItemOf(skill) ?? uiItem_AppointSkillBar?.ItemOf(skill);
        return item?.Transform is RectTransform rt ? rt.WorldBounds : null;
    }

    /// <summary>
    /// Keys, time scale, top bar and cooldown are handled in each frame; the idle hint comes last
    /// because its early returns would cut off whatever followed.
    /// </summary>
    protected override void Update()
    {
        var input = SceneObject.World.Input;
        if (input.GetKeyDown(PauseKey))
        {
            if (UI_Pause.IsShowing()) UI_Pause.Instance!.Close();
            else UI_Pause.PauseStage();
        }
        // Ignored while the pause panel is showing.
        if (input.GetKeyDown(SpeedKey) && !UI_Pause.IsShowing()) ToggleSpeed();
        // The stage's start and end move the scale too (1× before the arming and after the result).
        BattleTime.Apply(SceneObject.World);
        SyncTopBar(BattleLink.IsStageRunning);
        float dt = Time.DeltaTime;
        if (IsCoolDownVaild && SupportSkillCoolDown > 0f)
        {
            // Clamped at zero, so the last event of a cooldown carries exactly 0 and listeners can
            // tell it is over.
            SupportSkillCoolDown = Math.Max(0f, SupportSkillCoolDown - dt);
            EventManager<float>.Instance.Fire(Eu_Event.OnSupportSkillCoolDownChange, SupportSkillCoolDown);
        }
        if (!tipsIfNoOp || !(GameLoader.Instance?.IsStageRunning ?? false)) return;
        var tower = Tower.Instance;
        // Using a skill or aiming holds the idle count without resetting it.
        if (tower == null || tower.IsUsingSkill || ScreensBattle.IsAimingActive) return;
        tipsTimeCount += dt;
        if (tipsTimeCount < tipsTime) return;
        // Restarted before showing, so the hint is given again after another full wait.
        tipsTimeCount = 0f;
        if (uiFinger != null) ScreensBattle.ShowOnEnemyAuto(uiFinger);
    }
}
