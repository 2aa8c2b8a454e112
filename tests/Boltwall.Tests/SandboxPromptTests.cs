/*
 * Starts sandbox battles and steps them by hand, so that message boxes can be raised and the
 * language changed while a stage runs. In the first test the counter confirmed tells how the bot
 * closed a box: a cancel leaves it as it was, a press of the confirm button adds one. The second
 * test reads the play-again label in three languages.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class SandboxPromptTests
{
    [Fact]
    public void A_late_stage_sandbox_never_asks_for_a_rating_and_the_bot_closes_a_message_box_by_its_cancel()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 5, DeviceId = "test-device", Network = NetworkReachability.ReachableViaLocalAreaNetwork };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 70, Autoplay = true });
        Assert.True(run.StepUntil(() => run.Director.Running, 600));
        run.Backend.StepFrames(60);
        // The instance is null if no box has been created; that counts as hidden.
        Assert.NotEqual(UIState.Showing, UI_Tips.Instance?.UIState ?? UIState.Hide);
        // The save already records the rating as asked for, although no box is showing.
        Assert.Equal(1, SaveData.Instance.GetInt(Eu_FX.HaveShowRate));

        // A box that turns up mid-stage anyway (here the rate prompt itself) is cancelled like a player does.
        int confirmed = 0;
        // The third argument counts confirmations. The fourth gives this box its cancel; the
        // notice further down passes null there and so has one button.
        UI_Tips.Show().SetData("rate", "rate?", () => { confirmed++; return true; }, static () => true, static () => false);
        Assert.True(run.StepUntil(() => UI_Tips.Instance!.UIState == UIState.Hide, 300));
        Assert.Equal(0, confirmed);
        // Closing the box must not have ended the stage.
        Assert.True(run.World.Singletons.Require<SandboxDirector>().Running);

        // A notice with one button is closed by that button, and the bot goes back to shooting.
        UI_Tips.Show().SetData("note", "ok?", () => { confirmed++; return true; }, null, static () => false);
        Assert.True(run.StepUntil(() => UI_Tips.Instance!.UIState == UIState.Hide, 300));
        Assert.Equal(1, confirmed);
        // A pressed pointer is the sign that the bot is shooting again.
        Assert.True(run.StepUntil(() => run.Director.Bot!.PointerDown, 600));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "再玩一次")]
    [InlineData(SystemLanguage.ChineseTraditional, "再玩一次")]
    [InlineData(SystemLanguage.English, "Play again")]
    public void The_play_again_label_speaks_the_players_language(SystemLanguage language, string expected)
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 1, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 2 });
        Assert.True(run.StepUntil(() => run.Director.Running, 600));
        // Changed after the start, so the label must follow the current language and not one read
        // at start-up.
        LanguageManager.ChangeLanguage(language);
        Assert.Equal(expected, SandboxDirector.PlayAgainText());
    }
}
