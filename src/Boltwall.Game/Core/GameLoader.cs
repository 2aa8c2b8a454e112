using System.Collections;
using System.Globalization;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The spine of the game: creates the singletons in order when the scene is built, holds start-up
/// at the privacy gate and the login gate, keeps the heartbeat, shows the menu and runs the stage
/// cycle (start, arming, win, loss).
/// </summary>
public sealed class GameLoader : Component
{
    /// <summary>A restart within this many seconds of the last heartbeat is reported.</summary>
    public const double ShortRestartSeconds = 300;
    public const float HeartBeatSeconds = 10f;
    public const float ArmSeconds = 1f;
    public const float WinResultDelay = 0.5f;
    public const float LoseCloseDelay = 0.2f;
    public const float LoseResultDelay = 0.4f;
    public const float RatePromptDelay = 0.3f;
    public const int RatePromptLevel = 20;

    public static GameLoader? Instance => EngineWorld.HasCurrent ? EngineWorld.Current.Singletons.Get<GameLoader>() : null;

    public Transform? Layer;
    public bool IsStageRunning;

    /// <summary>The stage's waves (or its lesson) have started: the second the battle screen arms is over.</summary>
    public bool IsStageArmed { get; private set; }
    public bool IsThisLevelUseADUpgrade;
    public string GameVersion = "";
    private bool isOnPrivacyPolicyPassExecuted;
    private bool isOnLoginSucessExecuted;

    private RoutineHandle? heartBeat;
    private PrivacyPolicy? privacyCard;
    private readonly Action showUIMenu;
    private readonly Action onUIMenuClosed;
    private readonly Action startSpawning;
    private readonly Action startSpawningTeach;
    private readonly Action closeBattleScreenToWin;
    private readonly Action closeBattleScreen;
    private readonly Action showStageLose;
    private readonly Action showRate;

    public GameLoader()
    {
        // Cached once: the stage cycle hands these to panels and delays every stage.
        showUIMenu = ShowUIMenu;
        onUIMenuClosed = OnUIMenuClosed;
        startSpawning = () => { IsStageArmed = true; SpawnManager.Instance?.OnStageStart(); Tower.Instance?.OnStageStart(); };
        startSpawningTeach = () => { IsStageArmed = true; SpawnManager.Instance?.OnStageStart_Teach(); Tower.Instance?.OnStageStart_Teach(); };
        closeBattleScreenToWin = () => { UI_Main.TryClose(); UI_StageWin.Show(); };
        closeBattleScreen = () => UI_Main.TryClose();
        showStageLose = () => UI_StageLose.Show();
        showRate = () => MultiPlatformAdaptor.Instance.ShowRate();
    }

    public bool LoginDone => isOnLoginSucessExecuted;

    /// <summary>Times the main menu was asked for in this run (start-up opens it exactly once).</summary>
    public int MenuShowCount { get; private set; }
    public bool PrivacyPassed => isOnPrivacyPolicyPassExecuted;

    /// <summary>The privacy card is on screen, waiting for the player.</summary>
    public bool IsPrivacyCardUp => privacyCard is { IsDestroyed: false } c && c.SceneObject.ActiveInHierarchy && !isOnPrivacyPolicyPassExecuted;

    // Stage A: the scene is being built; every component is created before any first frame.
    protected override void Awake()
    {
        var info = Resources.Load<GameInfo>(GameInfo.ResourcePath);
        if (info == null) Log.Error("GameLoader: data asset GameInfo is missing");
        GameVersion = info?.Version ?? "";
        Application.TargetFrameRate = 60;
        SceneObject.World.Singletons.Set(this);
        GameSingletons.Run(GameSingletons.AtLoad);
    }

    protected override void OnDestroy()
    {
        SceneObject.World.Singletons.Remove(this);
    }

    // Stage A': the privacy gate, just before the first frame.
    protected override void Start()
    {
        if (SaveData.Instance.GetString(Eu_FX.PrivacyPolicy).Length > 0)
        {
            OnPrivacyPolicyPass();
            return;
        }
        var card = ObjectPool.Instance?.GetObject(Eu_ResName.PrivacyPolicy);
        var policy = card?.GetComponent<PrivacyPolicy>();
        if (policy == null)
        {
            // Nothing may start without the player's consent, and without the card it cannot be asked.
            Log.Error("GameLoader: the privacy-policy card template is missing; start-up stops here, since consent cannot be asked");
            if (card != null) ObjectPool.Instance!.ReturnObject(card);
            return;
        }
        privacyCard = policy;
        policy.Show(OnPrivacyPolicyPass);
    }

    /// <summary>Stage B: after the privacy policy is accepted (or was earlier). Runs once.</summary>
    public void OnPrivacyPolicyPass()
    {
        if (isOnPrivacyPolicyPassExecuted) return;
        if (SaveData.Instance.GetString(Eu_FX.PrivacyPolicy).Length == 0)
        {
            Log.Error("GameLoader.OnPrivacyPolicyPass: the privacy policy was not accepted; analytics and start-up wait for it");
            return;
        }
        isOnPrivacyPolicyPassExecuted = true;
        SaveData.Instance.WriteMissingDefaults();

        GameSingletons.Run(GameSingletons.AtPrivacyPass, AfterPrivacyStep);
        UI_Resolution.Show();
        PrepareMenu();
        MultiPlatformAdaptor.Instance.Login();
    }

    /// <summary>
    /// The menu is the largest panel: its copy is made now, while the fitting card stands still, and
    /// waits in the pool, so the menu does not stutter as it slides in.
    /// </summary>
    private static void PrepareMenu()
    {
        if (UI_Menu.Instance != null || ObjectPool.Instance is not { } pool) return;
        if (pool.GetObject(nameof(UI_Menu)) is { } copy) pool.ReturnObject(copy);
    }

    // The loader's own steps between the singletons of the privacy pass.
    private void AfterPrivacyStep(BootStep step)
    {
        switch (step.Name)
        {
            case nameof(GUIDManager):
                Log.Info(string.Format("MainVer:{0},TestVer:{1}", Application.Version, TestVer.Instance.Version));
                break;
            case nameof(AnalysisManager):
                var analysis = AnalysisManager.Instance!;
                analysis.OnOpenGame("OnOpenGame");
                if (IsShortRestart(SaveData.Instance.GetString(Eu_FX.HeartBeat), Time.Now))
                    analysis.SendMsg_MarkByData("Short Restart");
                heartBeat ??= StartRoutine(HeartBeat());
                analysis.OnOpenGame("PpPass,AnalysisStart");
                break;
            case nameof(OddsManager):
                SFXManager.Instance?.Init();
                break;
        }
    }

    private void AfterLoginStep(BootStep step)
    {
        if (step.Name == nameof(EnemyManager)) TopBar.Instance?.Init();
        else if (step.Name == nameof(SkillManager)) _ = new ADManager();
    }

    /// <summary>True when <paramref name="heartBeatText"/> is a time at most 300 s before <paramref name="now"/>.</summary>
    public static bool IsShortRestart(string heartBeatText, DateTime now)
    {
        if (string.IsNullOrEmpty(heartBeatText)) return false;
        if (!DateTime.TryParse(heartBeatText, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)) return false;
        return (now - last).TotalSeconds <= ShortRestartSeconds;
    }

    /// <summary>The heartbeat's text form; written and read on the same device.</summary>
    public static string FormatHeartBeat(DateTime time) => time.ToString("G", CultureInfo.InvariantCulture);

    private IEnumerator HeartBeat()
    {
        var wait = new WaitForSeconds(HeartBeatSeconds);
        // The first through the save store (it keeps an unreadable old value aside); written without
        // an event: nothing listens to it.
        SaveData.Instance.SetString(Eu_FX.HeartBeat, FormatHeartBeat(Time.Now), doNotBroadcast: true);
        var prefs = SceneObject.World.Prefs;
        // PERF: the later ones are enciphered and written on the store's writer thread, and not
        // waited for: a heartbeat costs the frame neither an allocation nor a file write. The store
        // takes the value in where it can be seen, so runs still replay alike.
        prefs.UseHeartBeat(SaveData.Instance.EntryName(Eu_FX.HeartBeat), static t => Tool_RunTime.ToFX(FormatHeartBeat(t)));
        while (true)
        {
            yield return wait;
            prefs.Beat(Time.Now, wait: false);
        }
    }

    /// <summary>Stage C: the host reported a successful login. Runs once.</summary>
    public void OnLoginSucess()
    {
        if (isOnLoginSucessExecuted) return;
        isOnLoginSucessExecuted = true;

        AnalysisManager.Instance?.OnOpenGame("LoginPass");
        PlatformHandler_HW.Instance?.CloseDialog();
        if (UI_Loading.IsShowing()) UI_Loading.Instance!.Close();
        var layer = SceneObject.World.Find(GameScene.LayerName);
        if (layer == null) Log.Error("GameLoader: no scene object \"Layer\"; enemies and bullets go to the scene root");
        Layer = layer?.Transform;
        GameSingletons.Run(GameSingletons.AtLogin, AfterLoginStep);
        // Behind the fitting card: the battle screen is made and set up now, so a stage only shows it.
        UI_Main.Prepare();
        AdaptResolutionThen(showUIMenu);
    }

    /// <summary>The main menu, with the one-time rate prompt when due.</summary>
    public void ShowUIMenu()
    {
        if (IsShowRateUI())
        {
            // Marked before the prompt, so a crash in it cannot ask again.
            SaveData.Instance.SetInt(Eu_FX.HaveShowRate, 1);
            DelayManager.Instance.DelayToDo(RatePromptDelay, showRate);
        }
        AnalysisManager.Instance?.OnOpenUIMenu();
        MenuShowCount++;
        UI_Menu.Show();
    }

    /// <summary>Network reachable, stage 20 or later, and never asked before.</summary>
    public bool IsShowRateUI() =>
        Application.InternetReachability != NetworkReachability.NotReachable
        && SaveData.Instance.GetInt(Eu_FX.Level) >= RatePromptLevel
        && SaveData.Instance.GetInt(Eu_FX.HaveShowRate) == 0;

    /// <summary>The menu's play button: starts a stage unless one is running.</summary>
    public void StageStart()
    {
        if (IsStageRunning) return;
        IsStageRunning = true;
        IsStageArmed = false;
        IsThisLevelUseADUpgrade = false;
        var cfg = ConfigManager.Instance;
        bool lesson = cfg.GetTeachSkillID() != -1;
        if (!lesson)
        {
            LoadSkillInfo(false);
            cfg.OnStageStart();
        }
        else
        {
            LoadSkillInfo(true);
            cfg.OnTeachStart();
        }
        if (ObjectPool.Instance is { } pool) StageWarmUp.Fill(pool, cfg, lesson);
        if (Wall.Instance != null) Wall.Instance.OnStageStart();
        else Log.Error("GameLoader.StageStart: no wall in the scene");
        AnalysisManager.Instance?.OnStageStart();
        CloseMenuThen(onUIMenuClosed);
    }

    /// <summary>The menu has closed: battle screen up, input blocked while the stage arms.</summary>
    public void OnUIMenuClosed()
    {
        bool isTeach = ConfigManager.Instance.GetTeachSkillID() != -1;
        UI_Main.Show();
        UILayer.Instance?.InputBlock_Enable(ArmSeconds, false, 0, null);
        Tower.Instance?.LoadGemInfo(isTeach);
        DelayManager.Instance.DelayToDo(ArmSeconds, isTeach ? startSpawningTeach : startSpawning);
    }

    /// <summary>The wave list is spent and the field is clear (or a tutorial stage ended).</summary>
    public void StageWin()
    {
        IsStageRunning = IsStageArmed = false;
        UILayer.Instance?.SetUIFingerActive(false);
        AnalysisManager.Instance?.OnStageResult(Eu_StageResult.Win);
        SaveData.Instance.OnStageWin();
        SkillRange.Instance?.OnStageEnd();
        Tower.Instance?.OnStageEnd();
        DelayManager.Instance.DelayToDo(WinResultDelay, closeBattleScreenToWin);
    }

    /// <summary>The wall fell. A loss changes nothing in the save store.</summary>
    public void StageFail()
    {
        IsStageRunning = IsStageArmed = false;
        UILayer.Instance?.SetUIFingerActive(false);
        AnalysisManager.Instance?.OnStageResult(Eu_StageResult.Lose);
        SpawnManager.Instance?.StopSpawn();
        EnemyManager.AllEnemy_Remove();
        SkillRange.Instance?.OnStageEnd();
        Tower.Instance?.OnStageEnd();
        DelayManager.Instance.DelayToDo(LoseCloseDelay, closeBattleScreen);
        DelayManager.Instance.DelayToDo(LoseResultDelay, showStageLose);
    }

    /// <summary>The fitting card fits the screen one second from now and closes, which runs <paramref name="then"/> (the menu).</summary>
    private static void AdaptResolutionThen(Action then)
    {
        var card = UI_Resolution.IsShowing() ? UI_Resolution.Instance! : UI_Resolution.Show();
        card.RegisterCloseCallback(then);
        card.StartAdapt();
    }

    private static void LoadSkillInfo(bool isTeach)
    {
        if (SkillManager.HasInstance) SkillManager.Instance.LoadSkillInfo(isTeach);
        else Log.Error("GameLoader: a stage starts before the skill table exists");
    }

    /// <summary>Closes the menu with its animation and runs <paramref name="then"/> once it has closed.</summary>
    private static void CloseMenuThen(Action then)
    {
        if (!UI_Menu.IsShowing())
        {
            then();
            return;
        }
        var menu = UI_Menu.Instance!;
        menu.RegisterCloseCallback(then);
        menu.AnimationClose();
    }

    protected override void OnApplicationPause(bool paused)
    {
        AnalysisManager.Instance?.OnApplication(paused ? "True" : "False");
        UABridge.ToAndroidWithActivity(Eu_UABridgeName.hw, paused ? "HideFloatWindow" : "ShowFloatWindow");
    }
}
