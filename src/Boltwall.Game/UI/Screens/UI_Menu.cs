/*
 * Fills the menu from the save and the config each time it opens, and turns button presses into
 * actions. UIGetComponent looks the nodes up by path and must run before OnOpen, whose update
 * steps write into them; a node that was not found stays null and is skipped. OnOpen reads the
 * level and the upgrade offer before the steps that use them, then starts the finger. While the
 * menu is open, events from the bus redraw the parts they touch. OnClose takes the same handlers
 * off the bus and cancels the finger's pending delay.
 */
using System.Globalization;
using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The screen between stages: the next stage and its enemies, the skill grid, the gem slots, the two
/// upgrade buttons, the side buttons with their red points and offer counters, and the teaching
/// finger pointing at the most useful next action. Finger and counters are in UI_Menu.Finger.cs.
/// </summary>
public sealed partial class UI_Menu : BaseUI<UI_Menu>
{
    /// <summary>
    /// What the finger is teaching now. None holds from opening until the first choice, and the two
    /// level handlers pick a new target only in TeachUpgrade.
    /// </summary>
    public enum Eu_MenuFingerState
    {
        None = 0,
        TeachEquip = 1,
        TeachUpgrade = 2,
        TeachStartGame = 3,
    }

    /// <summary>
    /// Paths from the menu's root. They must match the node names UI_MenuTemplate builds, or the
    /// lookups in UIGetComponent find nothing.
    /// </summary>
    public const string RectInfo = "body/rect_info";
    public const string Stage = "body/rect_info/txt_stage";
    public const string Play = "body/rect_info/btn_play";
    public const string Upgrade = "body/rect_info/obj_upgrade";
    public const string UpgradeAtk = Upgrade + "/UIItem_UpgradeBtnAtk";
    public const string UpgradeSkill = Upgrade + "/UIItem_UpgradeBtnSkill";
    public const string MpGem = "body/rect_info/obj_MpGem";
    /// <summary>
    /// {0} takes the slot's number counted from 1, so skillGrids[0] is the node ending in "(1)".
    /// </summary>
    public const string SkillGrid = "body/rect_info/bg (1)/SkillGridStoreGroup/UIItem_SkillGridStore ({0})";
    public const string Lan = "body/btns/btn_lan";
    public const string Book = "body/btns/btn_book";
    public const string MoreArrow = "body/btns/btn_moreArrow";
    public const string FastGem = "body/btns/btn_fastGem";
    public const string SideBar = "body/btns/btn_sideBar";
    public const string Finger = "body/tran_techFinger";
    public const string ShowSucessMark = "UI_Menu.ShowSucess";
    public const float CardNarrow = 500f, CardWide = 550f;
    /// <summary>
    /// Seconds from opening to the first FingerChoice, which then waits fingerInterval more before
    /// showing. At level 5 that makes 0.8 + 2 = 2.8 seconds.
    /// </summary>
    public const float FingerFirstDelay = 0.8f;

    public int level;
    /// <summary>
    /// True until the first show event, so one menu object reports the opening once.
    /// </summary>
    public bool isOpenGame = true;
    public bool isRedPointEnable_NewEnemy, isRedPointEnable_AutoShoot, isRedPointEnable_FastGem;
    /// <summary>
    /// Asked of OddsManager once per opening and then kept, so that UpdateUpgradeBtn and OnClose
    /// work from the same answer.
    /// </summary>
    public bool isUpgradeADVaild;
    /// <summary>
    /// Handles of the counters' last punches, kept so that a new punch can cancel the one before
    /// it.
    /// </summary>
    public RoutineHandle tween_FastGem = RoutineHandle.None, tween_autoShootScale = RoutineHandle.None;
    public Eu_MenuFingerState eu_MenuFingerState;
    public float fingerInterval;
    /// <summary>
    /// Id of the last finger delay, which is either the first choice or the later show. Cancel it
    /// before starting another, or two could run at once.
    /// </summary>
    public int delayID_finger;

    public RectTransform? rect_info;
    public Text? txt_stage, txt_moreArrow, txt_fastGem;
    public SceneObject? obj_teach, obj_start, btn_moreArrow, btn_fastGem;
    public SceneObject? obj_bookRedPoint, obj_autoShootRedPoint, obj_fastGemRedPoint;
    public UIItem_UpgradeBtn? upgradeAtk, upgradeSkill;
    public readonly SkillGridStore?[] skillGrids = new SkillGridStore?[10];
    public readonly UIItem_Gem?[] gems = new UIItem_Gem?[4];
    public readonly Image?[] headIcons = new Image?[3];
    public readonly SceneObject?[] newTags = new SceneObject?[3];
    public TeachFinger? teachFinger;
    public Transform? btn_play;

    /// <summary>
    /// One delegate per handler, made once in the constructor, so OnClose hands the bus the very
    /// objects OnOpen registered and reopening creates no new ones.
    /// </summary>
    private readonly Action onMoneyChange, onAtkLvChange, onSkillLvChange, onLanguageChange, onUnlockMagicGemChange, fingerChoice;

    public UI_Menu()
    {
        onMoneyChange = UpdateUpgradeBtn;
        onAtkLvChange = OnAtkLvChange;
        onSkillLvChange = OnSkillLvChange;
        onLanguageChange = OnLanguageChange;
        onUnlockMagicGemChange = UpdateGems;
        fingerChoice = FingerChoice;
    }

    public override bool IsPlayShowAniOnEnable() => false;

    public override float ShowInputBlockTime() => 3f;

    /// <summary>
    /// Each lookup may give null, so the fields are nullable and their users test them. Keep that
    /// up when adding a node.
    /// </summary>
    public override void UIGetComponent()
    {
        rect_info = ChildObject(RectInfo)?.Transform as RectTransform;
        txt_stage = Child<Text>(Stage);
        btn_play = HookButton(Play)?.Transform;
        obj_teach = ChildObject(Play + "/obj_teach");
        obj_start = ChildObject(Play + "/obj_start");
        upgradeAtk = Child<UIItem_UpgradeBtn>(UpgradeAtk);
        upgradeSkill = Child<UIItem_UpgradeBtn>(UpgradeSkill);
        // Only the click is wanted here, as the component was fetched above. Presses come back
        // through OnButtonClick, whose keys are the last part of these paths.
        HookButton(UpgradeAtk);
        HookButton(UpgradeSkill);
        for (int i = 0; i < gems.Length; i++) gems[i] = Child<UIItem_Gem>(MpGem + "/UIItem_gem (" + (i + 1) + ")");
        HookButton(MpGem);
        var hover = Child<UIHoverTip>(MpGem);
        if (hover != null) hover.onHover = ExplainGems;
        for (int i = 0; i < skillGrids.Length; i++)
            skillGrids[i] = Child<SkillGridStore>(string.Format(CultureInfo.InvariantCulture, SkillGrid, i + 1));
        for (int i = 0; i < 3; i++)
        {
            // The number appears twice in each path: i = 0 gives "body/prevue/prevueItem
            // (1)/img_headIcon1".
            string item = "body/prevue/prevueItem (" + (i + 1) + ")/";
            headIcons[i] = Child<Image>(item + "img_headIcon" + (i + 1));
            newTags[i] = ChildObject(item + "tran_new" + (i + 1));
        }
        HookButton(Lan);
        HookButton(Book);
        obj_bookRedPoint = ChildObject(Book + "/obj_bookRedPoint");
        btn_moreArrow = HookButton(MoreArrow)?.SceneObject;
        obj_autoShootRedPoint = ChildObject(MoreArrow + "/obj_autoShootRedPoint");
        txt_moreArrow = Child<Text>(MoreArrow + "/txt_moreArrow");
        btn_fastGem = HookButton(FastGem)?.SceneObject;
        obj_fastGemRedPoint = ChildObject(FastGem + "/obj_fastGemRedPoint");
        txt_fastGem = Child<Text>(FastGem + "/txt_fastGem");
        teachFinger = Child<TeachFinger>(Finger);
    }

    public override void OnInit()
    {
        teachFinger?.Hide();
        var relay = SceneObject.GetComponent<AniEvent>();
        // The template puts an event near the end of the Show clip; this relay on the root passes
        // it on to OnShowAniEvent.
        if (relay != null) relay.AniEventCallback = OnShowAniEvent;
        SceneObject.Find(SideBar)?.SetActive(false);
    }

    private void OnShowAniEvent()
    {
        if (!isOpenGame) return;
        isOpenGame = false;
        AnalysisManager.Instance?.OnOpenGame(ShowSucessMark);
    }

    /// <summary>
    /// The order matters: level and isUpgradeADVaild are set before the buttons, the stage text and
    /// the finger read them. The counters are refreshed without a punch, since nothing was just
    /// bought.
    /// </summary>
    public override void OnOpen()
    {
        var save = SaveData.Instance;
        var cfg = ConfigManager.Instance;
        level = save.GetInt(Eu_FX.Level);

        bool autoShoot = level >= cfg.AutoShootAD_UnlockLevel;
        btn_moreArrow?.SetActive(autoShoot);
        // The point shows while nothing is saved under its key; ClearRedPoint saves "1" there at
        // the first press.
        isRedPointEnable_AutoShoot = autoShoot && save.GetString(Eu_FX.RedPoint_AutoShootShowed).Length == 0;
        obj_autoShootRedPoint?.SetActive(isRedPointEnable_AutoShoot);
        bool fastGem = level >= cfg.FastGemAD_UnlockLevel;
        btn_fastGem?.SetActive(fastGem);
        isRedPointEnable_FastGem = fastGem && save.GetString(Eu_FX.RedPoint_FastGemShowed).Length == 0;
        obj_fastGemRedPoint?.SetActive(isRedPointEnable_FastGem);

        bool teach = cfg.IsTeachLevel();
        obj_teach?.SetActive(teach);
        obj_start?.SetActive(!teach);

        UpdateGems();

        var bus = EventManager.Instance;
        bus.Registe(Eu_Event.OnMoneyChange, onMoneyChange);
        bus.Registe(Eu_Event.OnAtkLvChange, onAtkLvChange);
        bus.Registe(Eu_Event.OnSkillLvChange, onSkillLvChange);
        bus.Registe(Eu_Event.OnLanguageChange, onLanguageChange);
        bus.Registe(Eu_Event.OnUnlockMagicGemChange, onUnlockMagicGemChange);
        CameraManager.Instance?.Zoom(-1f);

        isUpgradeADVaild = OddsManager.Instance.GetIsShowUpgradeAD();
        UpdateLayout();
        UpdateStageText();
        UpdateUpgradeBtn();
        UpdateEnemyPrevue();
        UpdateSkillGrid();
        OpenFinger();
        UpdateBuffAutoShoot(false);
        UpdateFastGem(false);
    }

    public override void OnClose()
    {
        var bus = EventManager.Instance;
        bus.UnRegiste(Eu_Event.OnMoneyChange, onMoneyChange);
        bus.UnRegiste(Eu_Event.OnAtkLvChange, onAtkLvChange);
        bus.UnRegiste(Eu_Event.OnSkillLvChange, onSkillLvChange);
        bus.UnRegiste(Eu_Event.OnLanguageChange, onLanguageChange);
        bus.UnRegiste(Eu_Event.OnUnlockMagicGemChange, onUnlockMagicGemChange);
        CameraManager.Instance?.Zoom(1f);
        // A menu closed before its show finished must not leave the screen blocked behind it.
        UILayer.Instance?.InputBlock_Disable(showInputBlockID);
        // Stops a waiting choice or show, which would otherwise still run after the menu has
        // closed.
        DelayManager.Instance.CancelDelay(delayID_finger);
        delayID_finger = 0;
        // Counts the upgrade offer as skipped only if it was valid at this opening, was not used
        // and an ad was ready to play. With no GameLoader it counts as not used.
        bool used = GameLoader.Instance?.IsThisLevelUseADUpgrade ?? false;
        if (isUpgradeADVaild && !used && ScreensAds.GetState() == Eu_ADState.HaveAD)
            OddsManager.Instance.OnSkipReAD(Eu_ADType.UpgradeLV);
    }

    /// <summary>The card's width and the grid's line count follow the number of unlocked skills.</summary>
    public void UpdateLayout()
    {
        // One count drives both sizes: 3 skills give a 500 wide card with one line, 4 give 550
        // with one line, 5 give 550 with two. The animator's transitions read "skillLine" to
        // settle the grid.
        int n = ConfigManager.Instance.GetUnlockedMagicArray().Count;
        if (rect_info != null) rect_info.SizeDelta = new Vector2(CardWidth(n), rect_info.SizeDelta.Y);
        animator?.SetInteger("skillLine", SkillLine(n));
        StartShowInputBlock();
    }

    public static float CardWidth(int skills) => skills < 4 ? CardNarrow : CardWide;

    /// <summary>
    /// The lock takes the slot after the last skill. With 4 skills it is the fifth slot and still
    /// fits the first line; with 5 it is the sixth and needs the second.
    /// </summary>
    public static int SkillLine(int skills) => skills < 5 ? 1 : 2;

    private void UpdateStageText()
    {
        if (txt_stage != null)
            // Each language its own colon and space ("Stage: 4", "关卡：4").
            txt_stage.Value = string.Format(SpineTexts.Localised("screens_stageFormat", "{0}:{1}"), LanguageManager.GetString(Eu_TextID.level), level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>What the magic gems are, and when the first opens while none is.</summary>
    public void ExplainGems()
    {
        // Serves both the click on the gem row and the hover, so the two give the same text.
        string text = SpineTexts.Localised("screens_gemTips", "魔法宝石会在战斗中充能，充满一颗即可释放一次技能");
        if (ConfigManager.Instance.GetGemNum() == 0)
            text += "\n" + string.Format(CultureInfo.InvariantCulture, SpineTexts.Localised("screens_gemUnlock", "第{0}关解锁第一个技能"),
                ConfigManager.Instance.GetNextUnlockSkillLevel());
        LastGemTips = text;
        UI_TopTips.ShowTips(text, 0);
    }

    /// <summary>The gem explanation last shown (tests).</summary>
    public string LastGemTips { get; private set; } = "";

    /// <summary>
    /// Only whether the gem count is zero matters: a count of 0 sends 2, 0, 0, 0 to the four slots,
    /// and a count of 3 sends 1, 0, 0, 0.
    /// </summary>
    private void UpdateGems()
    {
        int c = ConfigManager.Instance.GetGemNum();
        for (int i = 0; i < gems.Length; i++)
            gems[i]?.SetData(i == 0 ? (c == 0 ? 2 : 1) : 0);
    }

    /// <summary>
    /// Attack shows from level 2, magic from the level the config gives. Flush goes only to a
    /// button that is shown, and gets whether the ad offer still stands. Also runs on each money
    /// change.
    /// </summary>
    public void UpdateUpgradeBtn()
    {
        var cfg = ConfigManager.Instance;
        bool offer = isUpgradeADVaild && !(GameLoader.Instance?.IsThisLevelUseADUpgrade ?? false);
        bool atk = level > 1;
        bool magic = level >= cfg.GetUnlockMagicUpgradeLevel();
        upgradeAtk?.SceneObject.SetActive(atk);
        upgradeSkill?.SceneObject.SetActive(magic);
        if (atk) upgradeAtk?.Flush(offer);
        if (magic) upgradeSkill?.Flush(offer);
    }

    private void UpdateEnemyPrevue()
    {
        var save = SaveData.Instance;
        var seen = save.GetIntList(Eu_FX.RedPoint_EnemyShowed);
        isRedPointEnable_NewEnemy = false;
        // A single unlocked kind missing from the seen list is enough for the book's red point, so
        // the search stops there.
        foreach (int kind in ConfigManager.Instance.GetUnlockedEnemyArray())
            if (!seen.Contains(kind)) { isRedPointEnable_NewEnemy = true; break; }
        obj_bookRedPoint?.SetActive(isRedPointEnable_NewEnemy);
        // The first three kinds of the list are shown. With two kinds, the third item is hidden
        // whole, plate included, by way of its icon's parent.
        var kinds = save.GetLevelSpawnEnemyIDList();
        for (int i = 0; i < headIcons.Length; i++)
        {
            var icon = headIcons[i];
            bool has = i < kinds.Count;
            if (icon != null)
            {
                icon.SceneObject.Transform.Parent?.SceneObject.SetActive(has);
                if (has)
                {
                    icon.Sprite = ObjectPool.Instance?.GetSprite("e" + kinds[i].ToString(CultureInfo.InvariantCulture));
                    // The template sizes the picture: these sprites are measured in world units, not canvas pixels.
                }
            }
            newTags[i]?.SetActive(false);
        }
    }

    public void UpdateSkillGrid()
    {
        // Hides what an earlier call left, as the number of slots in use may differ this time.
        for (int i = 0; i < skillGrids.Length; i++) skillGrids[i]?.SceneObject.SetActive(false);
        var unlocked = ConfigManager.Instance.GetUnlockedMagicArray();
        int slot = 0;
        // Walks the enum's values from Fire to ArcaneWall, so the slots follow the enum's order
        // and not the order of the unlocked list. It stops when the ten slots are full.
        for (int s = (int)Eu_SkillName.Fire; s <= (int)Eu_SkillName.ArcaneWall && slot < skillGrids.Length; s++)
        {
            var skill = (Eu_SkillName)s;
            if (!Contains(unlocked, skill)) continue;
            skillGrids[slot++]?.SetData(skill);
        }
        // The first free slot becomes the locked one; when all ten are filled there is none.
        if (slot < skillGrids.Length) skillGrids[slot]?.SetLock();
    }

    private static bool Contains(IReadOnlyList<Eu_SkillName> list, Eu_SkillName skill)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == skill) return true;
        return false;
    }

    private void OnAtkLvChange()
    {
        UpdateUpgradeBtn();
        // A new level can change which action is best, so the finger chooses again. Before the
        // first choice the state is None and the pending delay is left to do it.
        if (eu_MenuFingerState == Eu_MenuFingerState.TeachUpgrade) FingerChoice();
    }

    private void OnSkillLvChange()
    {
        UpdateLayout();
        // Reloaded before the grid and the buttons are redrawn, so that whatever they read from it
        // is up to date.
        if (SkillManager.HasInstance) SkillManager.Instance.LoadSkillInfo(false);
        UpdateSkillGrid();
        UpdateUpgradeBtn();
        if (eu_MenuFingerState == Eu_MenuFingerState.TeachUpgrade) FingerChoice();
    }

    private void OnLanguageChange()
    {
        // Texts put together in code, such as the stage line and the counters, are written again
        // after the general translation.
        Translate();
        UpdateUpgradeBtn();
        UpdateStageText();
        UpdateSkillGrid();
        UpdateBuffAutoShoot(false);
        UpdateFastGem(false);
    }

    public override void OnButtonClick(string btnKey)
    {
        // Presses that arrive in any other state, for instance during closing, are dropped.
        if (UIState != UIState.Showing) return;
        switch (btnKey)
        {
            case "btn_play": OnPlay(); break;
            case "btn_lan":
                // The finger's picture stays out of the way of the dialog; at the latest,
                // OpenFinger brings it back at the next opening.
                SetFingerModelVisable(false);
                ScreensSidePanels.ShowSettings();
                break;
            case "btn_book": OnBook(); break;
            case "obj_MpGem": ExplainGems(); break;
            case "btn_moreArrow": OnMoreArrow(); break;
            case "btn_fastGem": OnFastGem(); break;
            case "UIItem_UpgradeBtnAtk": upgradeAtk?.OnPress(); break;
            case "UIItem_UpgradeBtnSkill": upgradeSkill?.OnPress(); break;
        }
    }

    private void OnPlay()
    {
        var loader = GameLoader.Instance;
        if (loader == null) return;
        // A second press while a stage runs is only recorded, so a stage cannot be started on top
        // of another.
        if (loader.IsStageRunning)
        {
            Mark("点击开始游戏时，GameLoader.IsStageRunning为true");
            return;
        }
        teachFinger?.Hide();
        loader.StageStart();
    }

    private void OnBook()
    {
        ScreensSidePanels.ShowBook();
        // With nothing new there is nothing to save. Otherwise all unlocked kinds join the seen
        // list, after the book was opened, and the kinds already in it stay.
        if (!isRedPointEnable_NewEnemy) return;
        var save = SaveData.Instance;
        var seen = save.GetIntList(Eu_FX.RedPoint_EnemyShowed);
        foreach (int kind in ConfigManager.Instance.GetUnlockedEnemyArray())
            if (!seen.Contains(kind)) seen.Add(kind);
        save.SetIntList(Eu_FX.RedPoint_EnemyShowed, seen);
        isRedPointEnable_NewEnemy = false;
        obj_bookRedPoint?.SetActive(false);
    }

    /// <summary>An offer's red point goes out for good once its button was pressed.</summary>
    private static void ClearRedPoint(ref bool enabled, Eu_FX key, SceneObject? point)
    {
        // Taken by ref so that the caller's field goes false too, and later presses skip the save.
        // OnOpen tests only the saved text's length.
        if (!enabled) return;
        SaveData.Instance.SetString(key, "1");
        enabled = false;
        point?.SetActive(false);
    }

    private void OnMoreArrow()
    {
        var save = SaveData.Instance;
        // The red point goes out even when the offer is already unlocked forever; only the dialog
        // is skipped then.
        ClearRedPoint(ref isRedPointEnable_AutoShoot, Eu_FX.RedPoint_AutoShootShowed, obj_autoShootRedPoint);
        if (save.GetInt(Eu_FX.AutoShootEnableTimes) >= ConfigManager.Instance.AutoShoot_ForverUnlockTimes()) return;
        SetFingerModelVisable(false);
        ScreensAds.ShowAutoShoot();
    }

    private void OnFastGem()
    {
        var save = SaveData.Instance;
        ClearRedPoint(ref isRedPointEnable_FastGem, Eu_FX.RedPoint_FastGemShowed, obj_fastGemRedPoint);
        if (save.GetInt(Eu_FX.UnlockMagicGemADWtachedTimes) >= ConfigManager.Instance.FastGem_ForverUnlockTimes()) return;
        ScreensAds.ShowFastGem();
    }
}
