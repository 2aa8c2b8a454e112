using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>
/// Runs the loader's stage cycle for the sandbox: skips the login gate and the menu, starts the
/// stage, and once it is settled either ends the run (headless) or offers to play again (window).
/// </summary>
public sealed class SandboxDirector : Component
{
    public const string PlayAgainCanvas = "SandboxCanvas";
    public const string PlayAgainButton = "SandboxCanvas/btn_playAgain";
    public const string PlayAgainLabel = "battle_playAgain";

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
                if (Windowed) ShowPlayAgain();
                break;
        }
    }

    private void Enter(Phase p, double now)
    {
        phase = p;
        phaseStart = now;
    }

    /// <summary>In the window: a button that starts the same stage again once the result is in.</summary>
    private void ShowPlayAgain()
    {
        if (playAgain == null)
        {
            var canvas = SceneObject.CreateUI(PlayAgainCanvas);
            canvas.AddComponent<Canvas>().SortingOrder = 200;
            playAgain = SceneObject.CreateUI("btn_playAgain");
            playAgain.Transform.SetParent(canvas.Transform, false);
            var rt = (RectTransform)playAgain.Transform;
            rt.SizeDelta = new Vector2(300f, 84f);
            rt.AnchoredPosition = new Vector2(0f, -250f);
            var img = playAgain.AddComponent<Image>();
            img.Color = Color.FromBytes(0xF0, 0x8A, 0x3C);
            img.CornerRadius = 24f;
            playAgain.AddComponent<Button>().OnClick.AddListener(PlayAgain);
            var label = SceneObject.CreateUI("txt_label");
            label.Transform.SetParent(playAgain.Transform, false);
            ((RectTransform)label.Transform).SizeDelta = new Vector2(280f, 60f);
            var text = label.AddComponent<Text>();
            text.FontSize = 34;
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        }
        // Set on every showing, so a language changed since the last one shows.
        var caption = playAgain.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        if (caption != null) caption.Value = PlayAgainText();
        playAgain.Transform.Parent!.SceneObject.SetActive(true);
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
        playAgain?.Transform.Parent!.SceneObject.SetActive(false);
        Enter(Phase.Menu, SceneObject.World.Time.TimeAsDouble);
    }
}
