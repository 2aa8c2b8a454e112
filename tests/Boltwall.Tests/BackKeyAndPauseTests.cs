/*
 * Drives a headless game with keys and clicks to check what Escape, pausing and the speed toggle
 * do to open panels, game time and saved settings. The menu test starts from the logged-in menu,
 * the other three from a running stage that Battle sets up and hands over with its folder. Key and
 * Settle run the frames in which the game handles a press. The harness has to be disposed before
 * the folder it writes to.
 */
using System.Text.Json.Nodes;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>Escape goes back one step; a running stage pauses (P, Escape, its button, focus lost) and runs at 1× or 2×.</summary>
public class BackKeyAndPauseTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so two calls in a row are two separate
    /// presses, not one long hold.
    /// </summary>
    private static void Key(GameHarness h, KeyCode key)
    {
        h.World.Input.PressKey(key);
        h.Step();
        h.World.Input.ReleaseKey(key);
        h.Step();
    }

    private static void Settle(GameHarness h) => h.Advance(1.0);

    /// <summary>A normal stage whose first enemies are walking.</summary>
    private static (TempDir dir, GameHarness h) Battle()
    {
        var dir = SpineFixture.Accepted((Eu_FX.Level, "2"));
        var h = SpineFixture.LoggedIn(dir);
        Settle(h);
        GameLoader.Instance!.StageStart();
        // The wait ends only once an enemy is listed, because a caller goes on to read
        // allEnemyList[0].
        Assert.True(h.StepUntil(() => Tower.Instance!.HandShootEnable && EnemyManager.allEnemyList.Count > 0, 900));
        h.Step(30);
        return (dir, h);
    }

    [Fact]
    public void At_the_menu_Escape_closes_the_book_the_settings_and_a_box_by_its_no_and_only_the_bare_menu_takes_the_exit_path()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, "3"));
        using var h = SpineFixture.LoggedIn(dir);
        Settle(h);

        Assert.True(h.Click("UI_Menu/" + UI_Menu.Book), h.LastClickReport);
        Settle(h);
        Assert.True(UI_Book.IsShowing());
        Key(h, KeyCode.Escape);
        Settle(h);
        Assert.False(UI_Book.IsShowing());
        // The exit note must stay down: the press that closed the book must not also count as one
        // on the bare menu.
        Assert.False(UI_ExitGame.IsUp());

        UI_Settings.Show();
        Settle(h);
        Key(h, KeyCode.Escape);
        Settle(h);
        Assert.False(UI_Settings.IsShowing());
        Assert.False(UI_ExitGame.IsUp());

        int no = 0, yes = 0;
        UI_Tips.Show().SetData("t", "c", () => { yes++; return true; }, () => { no++; return true; }, null);
        Settle(h);
        Key(h, KeyCode.Escape);
        Settle(h);
        Assert.Equal((1, 0), (no, yes));
        Assert.False(UI_Tips.IsShowing());

        // The bare menu: the note, and a second press within its two seconds quits.
        Key(h, KeyCode.Escape);
        // Key runs only two frames, about 0.03 s, so the next press falls well within the note's
        // time.
        Assert.True(UI_ExitGame.IsUp());
        Assert.False(h.World.App.QuitRequested);
        Key(h, KeyCode.Escape);
        Assert.True(h.World.App.QuitRequested);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void Paused_by_P_game_time_stops_for_enemies_gems_and_delayed_tasks_and_Escape_resumes()
    {
        var (dir, h) = Battle();
        // Disposal runs in reverse order, so the harness flushes its preferences and closes the
        // world while the folder still exists.
        using var _ = dir;
        using var __ = h;
        var e = EnemyManager.allEnemyList[0];
        bool delayed = false;
        // Half a second is shorter than both the three seconds spent paused and the one second
        // after resuming, so the task would show a leaking pause and must have run by the end.
        DelayManager.Instance.DelayToDo(0.5f, () => delayed = true);
        Tower.Instance!.ReduceGem();
        // Joined into a string to keep a snapshot, since a reference to the list would follow
        // later changes made in place.
        string gems = string.Join(",", Tower.Instance.GemStateList);

        Key(h, KeyCode.P);
        Assert.True(UI_Pause.IsShowing());
        float x = e.Transform.Position.X;
        h.Advance(3.0);
        Assert.Equal(x, e.Transform.Position.X);
        Assert.False(delayed);
        Assert.Equal(gems, string.Join(",", Tower.Instance.GemStateList));
        Assert.Contains("UI_Pause", h.Report()["screens"]!.AsArray().Select(n => (string?)n));

        // Escape is the panel's resume.
        Key(h, KeyCode.Escape);
        Assert.False(UI_Pause.IsShowing());
        h.Advance(1.0);
        Assert.True(delayed);
        // Enemies walk towards smaller X; one that died during that second passes too.
        Assert.True(e.IsDead || e.Transform.Position.X < x);

        // Escape in a running stage pauses; so does the battle screen's button and the window losing focus.
        Key(h, KeyCode.Escape);
        Assert.True(UI_Pause.IsShowing());
        Assert.True(h.Click("UI_Pause/" + UI_Pause.ResumeButton), h.LastClickReport);
        Assert.True(h.Click("UI_Main/obj_timeBtns/btn_pause"), h.LastClickReport);
        Assert.True(UI_Pause.IsShowing());
        Key(h, KeyCode.P);
        Assert.False(UI_Pause.IsShowing());
        h.World.NotifyPause(true);
        h.Step();
        Assert.True(UI_Pause.IsShowing());
        // Getting the focus back must not resume the stage: ten frames later the panel is still up
        // and the time scale still 0.
        h.World.NotifyPause(false);
        h.Step(10);
        Assert.True(UI_Pause.IsShowing());
        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void Giving_up_takes_the_stages_loss_path_and_the_sound_switch_is_the_settings_one()
    {
        var (dir, h) = Battle();
        using var _ = dir;
        using var __ = h;
        // The coin bar steps aside while the top lane walks under it, and is back for the result.
        Assert.False(TopBar.Instance!.SceneObject.ActiveSelf);
        Key(h, KeyCode.P);
        int sfx = SaveData.Instance.GetInt(Eu_FX.IsSFXEnable);
        Assert.True(h.Click("UI_Pause/" + UI_Pause.SoundButton), h.LastClickReport);
        // The switch flips between 0 and 1, so the check holds whichever value the run started
        // with.
        Assert.Equal(1 - sfx, SaveData.Instance.GetInt(Eu_FX.IsSFXEnable));
        Assert.True(h.Click("UI_Pause/" + UI_Pause.GiveUpButton), h.LastClickReport);
        Assert.False(UI_Pause.IsShowing());
        Assert.False(GameLoader.Instance!.IsStageRunning);
        Assert.True(h.StepUntil(() => UI_StageLose.IsShowing(), 120));
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.True(TopBar.Instance.SceneObject.ActiveSelf);
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void The_speed_toggle_doubles_game_time_in_the_stage_only_and_is_kept_in_the_desktop_settings()
    {
        var (dir, h) = Battle();
        using var _ = dir;
        // A block, not a declaration: the game must be closed before its settings file is read and
        // a second game starts on the same folder.
        using (h)
        {
            Assert.Equal(1f, h.World.Time.TimeScale);
            Key(h, KeyCode.F);
            Assert.Equal(2f, h.World.Time.TimeScale);
            Assert.Equal("2×", UI_Main.Instance!.txt_speed!.Value);
            double t0 = h.World.Time.TimeAsDouble;
            h.Step(60);
            // Sixty frames of 1/60 s make one second, which 2× turns into 2.0 s of game time.
            Assert.Equal(2.0, h.World.Time.TimeAsDouble - t0, 3);

            // Paused is paused at 2× too; leaving the stage goes back to 1×.
            Key(h, KeyCode.P);
            Assert.Equal(0f, h.World.Time.TimeScale);
            Assert.True(h.Click("UI_Pause/" + UI_Pause.GiveUpButton), h.LastClickReport);
            h.Step();
            Assert.Equal(1f, h.World.Time.TimeScale);
            h.Step();
        }
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(dir.Path, DesktopSettings.FileName)))!;
        // The saved speed is still 2 although the time scale went back to 1 on leaving the stage.
        Assert.Equal(2.0, (double)saved["gameSpeed"]!);

        using var again = SpineFixture.LoggedIn(dir);
        Assert.Equal(2f, DesktopSettings.Instance!.GameSpeed);
    }
}
