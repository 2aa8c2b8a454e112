/*
 * Takes one stage from start to win or loss through GameLoader and checks the saved progress, the
 * analytics records and the screens at their delays. Each test starts from an accepted save at
 * level 2, since stage 1 runs the arrow lesson, and gets a logged-in harness from SpineFixture.
 * StageStart has to come before StageWin or StageFail.
 */
using Boltwall.Game;

namespace Boltwall.Tests;

public class StageCycleTests
{
    [Fact]
    public void Play_twice_starts_one_stage_and_a_loss_stops_it_without_touching_progress()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, "2"));
        using var h = SpineFixture.LoggedIn(dir);
        var loader = GameLoader.Instance!;
        Assert.True(loader.LoginDone);

        loader.StageStart();
        // The second call comes while the stage is running and must do nothing, so just one
        // onStageStart record appears, with the level in field 4.
        loader.StageStart();
        Assert.True(loader.IsStageRunning);
        Assert.Single(h.Records("onStageStart"));
        Assert.Equal("2", h.Records("onStageStart")[0][4]);

        h.Advance(3);
        loader.StageFail();
        Assert.False(loader.IsStageRunning);
        h.Advance(1);
        Assert.Equal(2, SaveData.Instance.GetInt(Eu_FX.Level));
        var result = Assert.Single(h.Records("onStageResult"));
        Assert.Equal(("0", "Lose"), (result[3], result[4]));
        Assert.Equal(0, h.Log.ErrorCount);
    }

    [Fact]
    public void A_win_advances_the_level_at_once_and_the_next_menu_moves_the_stage_counter()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, "2"));
        using var h = SpineFixture.LoggedIn(dir);
        var loader = GameLoader.Instance!;
        loader.StageStart();
        h.Advance(2);
        loader.StageWin();
        // Read with no step after StageWin, so the level must be saved inside that call. The win
        // screen comes later, between 0.4 s and 0.6 s.
        Assert.Equal(3, SaveData.Instance.GetInt(Eu_FX.Level));
        h.Advance(0.4);
        Assert.False(UI_StageWin.IsShowing());
        h.Advance(0.2);
        Assert.True(UI_StageWin.IsShowing());
        Assert.Equal("Win", h.Records("onStageResult").Single()[4]);
        Assert.Equal(0, SaveData.Instance.GetInt(Eu_FX.stageID));
        // The stage counter is still 0 after the win; opening the menu is what moves it to 1.
        loader.ShowUIMenu();
        Assert.Equal(1, SaveData.Instance.GetInt(Eu_FX.stageID));
    }

    [Fact]
    public void The_battle_screen_arms_for_a_second_and_the_result_screens_follow_at_their_delays()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, "2"));
        using var h = SpineFixture.LoggedIn(dir);
        var loader = GameLoader.Instance!;
        h.Advance(1.5);
        loader.StageStart();
        Assert.True(h.StepUntil(() => UI_Main.IsShowing(), 120));
        Assert.True(UILayer.Instance!.IsInputBlocked);
        h.Advance(0.8);
        Assert.Equal(0, SpawnManager.Instance!.EnemiesSpawned);
        h.Advance(6);
        Assert.True(SpawnManager.Instance.EnemiesSpawned > 0);

        loader.StageFail();
        // Times count from StageFail: the battle screen is still up at 0.15 s and gone by 0.25 s,
        // and the lose screen is absent at 0.25 s and up by 0.45 s.
        h.Advance(0.15);
        Assert.True(UI_Main.IsShowing());
        h.Advance(0.1);
        Assert.False(UI_Main.IsShowing());
        Assert.False(UI_StageLose.IsShowing());
        h.Advance(0.2);
        Assert.True(UI_StageLose.IsShowing());
        Assert.Equal(2, SaveData.Instance.GetInt(Eu_FX.Level));
    }
}
