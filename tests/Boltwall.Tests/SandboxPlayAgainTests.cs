using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>The window sandbox's "Play again" is a button on the result card: it comes and goes with the card.</summary>
public class SandboxPlayAgainTests
{
    /// <summary>The stage ends as the battle ends it: settled in its figures, then the loader's result.</summary>
    private static void Settle(SandboxRun run, Eu_StageResult result)
    {
        Assert.True(BattleStats.Of(run.World).OnStageEnd(result, run.World.Time.TimeAsDouble));
        if (result == Eu_StageResult.Win) GameLoader.Instance!.StageWin();
        else GameLoader.Instance!.StageFail();
    }

    /// <summary>The button sits across the card's bottom edge, within its sides.</summary>
    private static void OnTheBottomEdge(SceneObject button, SceneObject card)
    {
        var b = ((RectTransform)button.Transform).WorldBounds;
        var c = ((RectTransform)card.Transform).WorldBounds;
        Assert.True(b.YMin < c.YMin && b.YMax > c.YMin && b.XMin >= c.XMin && b.XMax <= c.XMax, $"Play again {b} is not on the bottom edge of the card {c}");
    }

    [Fact]
    public void Play_again_rides_on_the_result_card_and_leaves_with_it()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 1, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 3, LevelGiven = true });
        run.Director.Windowed = true;
        Assert.True(run.StepUntil(() => run.Director.Running, 600));

        // A win: the button is on the win card and a tap on it plays the same stage again.
        Settle(run, Eu_StageResult.Win);
        Assert.True(run.StepUntil(() => UI_StageWin.IsShowing() && UiPointer.Find(run.World, SandboxDirector.PlayAgainOnWin) != null, 300));
        var button = UiPointer.Find(run.World, SandboxDirector.PlayAgainOnWin)!;
        Assert.Same(UI_StageWin.Instance!.SceneObject.Find(SandboxDirector.WinCard)!.Transform, button.Transform.Parent);
        OnTheBottomEdge(button, UI_StageWin.Instance.SceneObject.Find(SandboxDirector.WinCard + "/img_bg")!);
        run.Backend.AdvanceSeconds(1.0);
        run.Backend.TapScreen(UiPointer.ScreenCenter(run.World, button)!.Value);
        Assert.True(run.StepUntil(() => run.Director.Running, 600), "the stage did not start again");
        Assert.Equal(UIState.Hide, UI_StageWin.Instance.UIState);
        Assert.False(button.ActiveInHierarchy);
        Assert.Equal(3, SaveData.Instance.GetInt(Eu_FX.Level));

        // A loss: on the defeat card, and gone when the card leaves for the menu by itself.
        Settle(run, Eu_StageResult.Lose);
        Assert.True(run.StepUntil(() => UiPointer.Find(run.World, SandboxDirector.PlayAgainOnLose) != null, 300));
        run.Backend.StepFrames(2);
        OnTheBottomEdge(UiPointer.Find(run.World, SandboxDirector.PlayAgainOnLose)!, UI_StageLose.Instance!.SceneObject.Find(SandboxDirector.LoseCard)!);
        Assert.True(run.StepUntil(() => UI_Menu.IsShowing(), 600), "the menu did not come back");
        run.Backend.StepFrames(2);
        Assert.Null(UiPointer.Find(run.World, SandboxDirector.PlayAgainOnLose));
        Assert.Null(UiPointer.Find(run.World, SandboxDirector.PlayAgainName));
    }
}
