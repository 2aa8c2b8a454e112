using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// Runs the loader's stage cycle for the sandbox: skips the login gate and the menu, starts the
/// stage, and once it is settled either ends the run (headless) or offers to play again (window):
/// the offer is a button on the result card, so it leaves with the card.
/// </summary>
public sealed class SandboxDirector : Component
{
    public const string PlayAgainName = "btn_playAgain";
    public const string WinCard = UI_StageWin.Content, LoseCard = "btn_blackMask/card";
    public const string PlayAgainOnWin = nameof(UI_StageWin) + "/" + WinCard + "/" + PlayAgainName;
    public const string PlayAgainOnLose = nameof(UI_StageLose) + "/" + LoseCard + "/" + PlayAgainName;
    public const string PlayAgainLabel = "battle_playAgain";

    // How far the tab keeps from the card's right side.
    private const float TabInset = 24f;

    // The loader fits the screen and opens the menu one second after login; the stage starts after that.
    private const double MenuSeconds = 1.2;

    private enum Phase { Login, Menu, Running, Settled }

    private Phase phase;
    private double phaseStart;
    private int stagesSeen;
    private SceneObject? playAgain;

    public bool Windowed { get; set; }

    /// <summary>The sandbox's stage: playing again plays it again, even after a win moved the save on.</summary>
    public int Level { get; set; }

    /// <summary>Just before each stage start (tests pin the save and the random draws here).</summary>
    public event Action? BeforeStageStart;
    public AutoplayBot? Bot { get; set; }

    /// <summary>The run can end: the result is settled (and the bot has left the result screen).</summary>
    public bool Done => phase == Phase.Settled && !Windowed && (Bot == null || Bot.Done);

    public string? Result => BattleStats.Of(SceneObject.World).Result;

    /// <summary>A stage runs (the loader's flag), after the sandbox started it.</summary>
    public bool Running => phase == Phase.Running;

    protected override void Awake() => SceneObject.World.Singletons.Set(this);

    protected override void OnDestroy() => SceneObject.World.Singletons.Remove(this);

    protected override void Update()
    {
        var loader = GameLoader.Instance;
        if (loader == null) return;
        double now = SceneObject.World.Time.TimeAsDouble;
        switch (phase)
        {
            case Phase.Login:
                if (!loader.PrivacyPassed) loader.OnPrivacyPolicyPass();
                loader.OnLoginSucess();
                Enter(Phase.Menu, now);
                break;
            case Phase.Menu:
                if (now - phaseStart < MenuSeconds) break;
                BeforeStageStart?.Invoke();
                loader.StageStart();
                if (loader.IsStageRunning) Enter(Phase.Running, now);
                break;
            case Phase.Running:
                var stats = BattleStats.Of(SceneObject.World);
                if (stats.StagesEnded <= stagesSeen) break;
                stagesSeen = stats.StagesEnded;
                Log.Info("Sandbox: stage " + stats.Result);
                Enter(Phase.Settled, now);
                break;
            case Phase.Settled:
                if (Windowed) KeepPlayAgainOnCard();
                break;
        }
    }

    /// <summary>
    /// In the window: the button hangs on the bottom edge of the result card that is up (its parent is
    /// the card, so it moves, fades and leaves with it); with no card, there is none.
    /// </summary>
    private void KeepPlayAgainOnCard()
    {
        Transform? card = null;
        RectTransform? plate = null;
        if (UI_StageWin.IsShowing() && UI_StageWin.Instance!.SceneObject.Find(WinCard) is { } content)
        {
            card = content.Transform;
            plate = content.Find("img_bg")?.Transform as RectTransform;
        }
        else if (UI_StageLose.IsShowing() && UI_StageLose.Instance!.SceneObject.Find(LoseCard) is { Transform: RectTransform lose })
        {
            card = lose;
            plate = lose;
        }
        if (card == null || plate == null)
        {
            playAgain?.SetActive(false);
            return;
        }
        if (playAgain == null || playAgain.IsDestroyed) playAgain = MakePlayAgain();
        if (playAgain.Transform.Parent != card)
        {
            playAgain.Transform.SetParent(card, false);
            // Set on every card, so a language changed since the last one shows.
            var caption = playAgain.Transform.GetChild(0).SceneObject.GetComponent<Text>();
            if (caption != null) caption.Value = PlayAgainText();
        }
        if (!playAgain.ActiveSelf) playAgain.SetActive(true);
        // On the bottom edge towards the right corner, clear of the teaching finger that points at
        // the card's own button; the win card changes its height as it turns to its result.
        var rt = (RectTransform)playAgain.Transform;
        var origin = plate == card ? Vector2.Zero : plate.AnchoredPosition;
        var at = new Vector2(origin.X + plate.SizeDelta.X / 2f - rt.SizeDelta.X / 2f - TabInset, origin.Y - plate.SizeDelta.Y / 2f);
        if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
        // Last child: drawn over the card and hit before the backdrop, which takes every other tap.
        if (card.GetChild(card.ChildCount - 1) != playAgain.Transform) playAgain.Transform.SetAsLastSibling();
    }

    private void Enter(Phase p, double now)
    {
        phase = p;
        phaseStart = now;
    }

    /// <summary>A tab that starts the same stage again, on the result card's bottom edge.</summary>
    private SceneObject MakePlayAgain()
    {
        var button = SceneObject.CreateUI(PlayAgainName);
        var rt = (RectTransform)button.Transform;
        rt.SizeDelta = new Vector2(260f, 64f);
        var img = button.AddComponent<Image>();
        // Plum, not the card's green or orange: it belongs to the sandbox, not to the result.
        img.Color = ArtStyle.Plum;
        img.CornerRadius = 24f;
        img.OutlineColor = UIStyle.ButtonOutline;
        img.OutlineWidth = UIStyle.Outline;
        button.AddComponent<Button>().OnClick.AddListener(PlayAgain);
        var label = SceneObject.CreateUI("txt_label");
        label.Transform.SetParent(button.Transform, false);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(240f, 52f);
        var text = label.AddComponent<Text>();
        text.FontSize = 30;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 18;
        text.ResizeTextMaxSize = 30;
        text.Color = UIStyle.Light;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>The button's label in the current language (Chinese when the tables are not loaded).</summary>
    public static string PlayAgainText()
    {
        string text = LanguageManager.GetString(PlayAgainLabel);
        return text.Length > 0 ? text : "再玩一次";
    }

    /// <summary>Starts the same sandbox stage again (the window's button; tests).</summary>
    public void PlayAgain()
    {
        var save = SaveData.Instance;
        if (Level > 0 && save.GetInt(Eu_FX.Level) != Level)
        {
            save.SetString(Eu_FX.Level, Level.ToString(System.Globalization.CultureInfo.InvariantCulture), doNotBroadcast: true);
            save.GenerateStageSpawnEnemyIDList();
        }
        // A result the director has not looked at yet belongs to the stage that is over.
        stagesSeen = BattleStats.Of(SceneObject.World).StagesEnded;
        CloseResultCard();
        playAgain?.SetActive(false);
        Enter(Phase.Menu, SceneObject.World.Time.TimeAsDouble);
    }

    /// <summary>The card leaves at once, and a defeat card's way back to the menu is called off.</summary>
    private static void CloseResultCard()
    {
        if (UI_StageLose.IsShowing() || UI_StageLose.Instance is { UIState: UIState.Hiding })
        {
            var lose = UI_StageLose.Instance!;
            var delays = DelayManager.Instance;
            delays.CancelDelay(lose.delayID_autoClose1);
            delays.CancelDelay(lose.delayID_autoClose2);
            delays.CancelDelay(lose.delayID_close);
            lose.Close();
        }
        if (UI_StageWin.Instance is { UIState: not UIState.Hide } win) win.Close();
    }
}
