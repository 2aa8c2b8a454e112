using System.Diagnostics;
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Desktop.Tests.Window;

/// <summary>Window tests that move the X pointer and keys themselves run alone: another window would take the focus.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "real X input";
}

/// <summary>
/// The game in its real window, played through real X events (xdotool under Xvfb): the first lesson,
/// stage 2 won by pressing on the enemies' bodies, the settings closed with Escape, a pause and a resume.
/// </summary>
[Collection(RealInputCollection.Name)]
public class PlayThroughTests
{
    private const int Width = 1334, Height = 750;

    /// <summary>A window test that needs xdotool: skipped without it, except on CI, where the image must have it.</summary>
    public sealed class XInputFactAttribute : FactAttribute
    {
        public XInputFactAttribute()
        {
            if (!WindowFactAttribute.HasDisplay) Skip = "no display (DISPLAY is not set); run under xvfb-run";
            else if (!XInput.Available() && Environment.GetEnvironmentVariable("CI") is not { Length: > 0 }) Skip = "xdotool is not installed";
        }
    }

    [XInputFact]
    public void A_player_with_mouse_and_keys_plays_the_first_lesson_wins_stage_2_leaves_the_settings_by_Escape_and_pauses()
    {
        Assert.True(XInput.Available(), "xdotool is not installed (CI installs it with Xvfb)");
        using var dir = new TempDir();
        using (var h = GameHarness.Start(dataDir: dir.Path))
        {
            SaveData.Instance.SetString(Eu_FX.PrivacyPolicy, "1");
            SaveData.Instance.SetInt(Eu_FX.Level, 1);
        }
        using var p = new Play(dir.Path);

        p.UntilMenu();
        p.ClickPath("UI_Menu/" + UI_Menu.Play);
        Assert.True(p.Until(() => SpawnManager.Instance!.Teach.IsLessonRunning, 30),
            $"the first lesson did not start (stage running {GameLoader.Instance!.IsStageRunning}, screens {string.Join(",", p.Screens())})");
        p.HoldOnEnemiesUntilResult();
        Assert.Equal(Eu_StageResult.Win, p.Result);
        p.UntilMenu();
        Assert.Equal(2, SaveData.Instance.GetInt(Eu_FX.Level));

        p.ClickPath("UI_Menu/" + UI_Menu.Play);
        Assert.True(p.Until(() => Tower.Instance!.HandShootEnable, 30), "stage 2 did not start");
        p.HoldOnEnemiesUntilResult();
        Assert.True(p.Result == Eu_StageResult.Win, p.Stats());
        p.UntilMenu();
        Assert.Equal(3, SaveData.Instance.GetInt(Eu_FX.Level));

        // The settings, left with Escape: closed, and no exit note.
        p.ClickPath("UI_Menu/" + UI_Menu.Lan);
        Assert.True(p.Until(() => UI_Settings.IsShowing(), 5));
        p.Frames(40);
        p.Key("Escape");
        Assert.True(p.Until(() => !UI_Settings.IsShowing(), 5), "Escape left the settings open");
        Assert.False(UI_ExitGame.IsUp());
        Assert.False(p.World.App.QuitRequested);

        // Stage 3: P pauses (game time stands), the panel's button resumes; Escape pauses and Escape resumes.
        p.UntilMenu();
        p.ClickPath("UI_Menu/" + UI_Menu.Play);
        Assert.True(p.Until(() => Tower.Instance!.HandShootEnable && EnemyManager.allEnemyList.Count > 0, 30), "stage 3 did not start");
        p.Key("p");
        Assert.True(p.Until(() => UI_Pause.IsShowing(), 5), "P did not pause");
        double t = p.World.Time.TimeAsDouble;
        p.Frames(60);
        Assert.Equal(t, p.World.Time.TimeAsDouble);
        p.ClickPath("UI_Pause/" + UI_Pause.ResumeButton);
        Assert.True(p.Until(() => !UI_Pause.IsShowing(), 5), "the resume button did not resume");
        p.Frames(30);
        Assert.True(p.World.Time.TimeAsDouble > t);
        p.Key("Escape");
        Assert.True(p.Until(() => UI_Pause.IsShowing(), 5), "Escape did not pause the stage");
        p.Key("Escape");
        Assert.True(p.Until(() => !UI_Pause.IsShowing(), 5), "Escape did not resume");
        Assert.False(UI_ExitGame.IsUp());
        Assert.Equal(0, p.World.Log.ErrorCount);
    }

    /// <summary>The game in a window of its own, stepped by the test; the X server delivers the input.</summary>
    private sealed class Play : IDisposable
    {
        public readonly EngineWorld World;
        public readonly XInput X;
        private readonly DesktopBackend desktop;
        private bool held;

        public Play(string dataDir)
        {
            var o = new LaunchOptions { DataDir = dataDir, Seed = 7, Width = Width, Height = Height, HostLogin = Boltwall.Host.HostLoginMode.Auto, DeviceId = "test-device" };
            World = Launcher.CreateWorld(o, new SystemClock());
            string title = "Boltwall play-through " + Guid.NewGuid().ToString("N");
            desktop = DesktopBackend.Open(World, new DesktopOptions { Width = Width, Height = Height, Title = title, Audio = false }, out string? error)
                ?? throw new InvalidOperationException("no window: " + error);
            World.Java.HostThread.StartDedicated();
            Launcher.Boot(World);
            desktop.StepFrame();
            X = XInput.ForWindow(title);
            X.Focus();
        }

        public Eu_StageResult? Result { get; private set; }

        /// <summary>A key pressed over a few frames, as fingers do.</summary>
        public void Key(string key)
        {
            X.KeyDown(key);
            Frames(3);
            X.KeyUp(key);
            Frames(3);
        }

        public string Stats() => string.Join("; ", BattleStats.Of(World).Attempts.Select(a => a.ToString()))
            + $"; time scale {World.Time.TimeScale}, frames {desktop.FramesRun}, game seconds {World.Time.TimeAsDouble:0.0}";

        public List<string> Screens()
        {
            var names = new List<string>();
            UILayer.Instance?.GetShowingPanelNames(names);
            return names;
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                desktop.StepFrame();
                Assert.False(desktop.ShouldStop, "the game quit");
            }
        }

        /// <summary>Steps until <paramref name="done"/>, at most <paramref name="seconds"/> of real time (a guard against hangs only).</summary>
        public bool Until(Func<bool> done, double seconds)
        {
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed.TotalSeconds < seconds)
            {
                if (done()) return true;
                Frames(1);
            }
            return done();
        }

        private Vector2 Window(Vector2 framebuffer) => framebuffer / desktop.InputScaleForTests;

        /// <summary>A press and a release on a UI element's centre, as a person clicks.</summary>
        public void ClickPath(string path)
        {
            Assert.True(Until(() => UiPointer.Find(World, path) != null && UILayer.Instance is { obj_blockInput.ActiveSelf: false }, 10), $"{path} never came up");
            var at = UiPointer.ScreenCenter(World, UiPointer.Find(World, path)!)!.Value;
            // Held over a few frames, so the click does not rest on between-frame delivery.
            X.Move(Window(at));
            Frames(2);
            X.Down();
            Frames(3);
            X.Up();
            Frames(20);
        }

        /// <summary>Through the result cards (and any question on the way) back to the menu.</summary>
        public void UntilMenu()
        {
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed.TotalSeconds < 60)
            {
                Frames(10);
                if (UI_Menu.IsShowing() && !UI_Tips.IsShowing() && !UI_StageWin.IsShowing() && !UI_StageLose.IsShowing()
                    && UILayer.Instance is { obj_blockInput.ActiveSelf: false })
                {
                    Frames(30);
                    return;
                }
                if (UILayer.Instance is { obj_blockInput.ActiveSelf: true }) continue;
                if (UI_Tips.IsShowing())
                {
                    var tips = UI_Tips.Instance!.SceneObject;
                    var no = tips.Find(UI_Tips.No);
                    ClickPath("UI_Tips/" + (no is { ActiveInHierarchy: true } ? UI_Tips.No : UI_Tips.Yes));
                    continue;
                }
                foreach (var path in AutoplayBot.ResultButtons)
                {
                    if (UiPointer.Find(World, path) == null) continue;
                    ClickPath(path);
                    break;
                }
            }
            Assert.Fail("the menu did not come back");
        }

        /// <summary>Holds the button on the body of the enemy nearest the wall, following it, until the stage ends.</summary>
        public void HoldOnEnemiesUntilResult()
        {
            Result = null;
            var sw = Stopwatch.StartNew();
            while (GameLoader.Instance!.IsStageRunning && sw.Elapsed.TotalSeconds < 240)
            {
                var e = EnemyManager.GetEnemy_NearestFromGoal();
                // A press outside the window never reaches it: only enemies already on screen.
                if (e != null && BodyCentre(e) is { } body && Window(World.Cameras.Main.WorldToScreen(body)) is { X: > 0f and < Width - 8f } at)
                {
                    X.Move(at);
                    if (!held) X.Down();
                    held = true;
                }
                else if (held)
                {
                    X.Up();
                    held = false;
                }
                Frames(2);
            }
            if (held) X.Up();
            held = false;
            Frames(5);
            Result = Wall.Instance!.wallHp > 0 && EnemyManager.IsAllEnemyDie ? Eu_StageResult.Win : Eu_StageResult.Lose;
        }

        /// <summary>Middle of what the enemy's rig drew last frame (world), or null when it drew nothing.</summary>
        private Vector2? BodyCentre(Enemy e)
        {
            var rig = e.dB_armatureComponent;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (ref readonly var c in World.WorldDraw.Commands)
            {
                if (c.Source != rig) continue;
                c.GetCorners(out var a, out var b, out var d, out var f);
                min = Vector2.Min(Vector2.Min(min, a), Vector2.Min(Vector2.Min(b, d), f));
                max = Vector2.Max(Vector2.Max(max, a), Vector2.Max(Vector2.Max(b, d), f));
            }
            return min.X < max.X ? (min + max) * 0.5f : null;
        }

        public void Dispose()
        {
            if (held) X.Up();
            World.Java.HostThread.Stop();
            desktop.Dispose();
        }
    }

    /// <summary>Real X events through xdotool: pointer moves, buttons and keys go through the X server to the window.</summary>
    internal sealed class XInput
    {
        private readonly string window;

        private XInput(string window) => this.window = window;

        public static bool Available()
        {
            try
            {
                var (code, _) = Run("version");
                return code == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }

        public static XInput ForWindow(string title)
        {
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed.TotalSeconds < 20)
            {
                var (code, output) = Run("search", "--name", title);
                string id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
                if (code == 0 && id.Length > 0) return new XInput(id.Trim());
                Thread.Sleep(100);
            }
            throw new InvalidOperationException($"xdotool found no window named '{title}'");
        }

        public void Focus() => Check(Run("windowfocus", "--sync", window));
        public void Move(Vector2 at) => Check(Run("mousemove", "--window", window, Px(at.X), Px(at.Y)));
        public void Down() => Check(Run("mousedown", "1"));
        public void Up() => Check(Run("mouseup", "1"));
        public void KeyDown(string key) => Check(Run("keydown", key));
        public void KeyUp(string key) => Check(Run("keyup", key));

        private static string Px(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

        private static void Check((int code, string output) r) => Assert.True(r.code == 0, "xdotool: " + r.output);

        private static (int code, string output) Run(params string[] args)
        {
            var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            // A guard against a hung X server, not a time the machine must beat.
            if (!p.WaitForExit(30_000)) p.Kill();
            return (p.ExitCode, output);
        }
    }
}
