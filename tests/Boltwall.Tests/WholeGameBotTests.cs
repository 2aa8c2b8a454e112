/*
 * Plays whole headless games with the bot in charge and checks what it did, from two angles. One
 * test launches the full game on a temporary data directory, then reads the analytics written
 * there back through the command-line tool and asserts on the split records. The other steps a
 * battle sandbox directly and compares how long two bot skills take to use a gem. Seeds are fixed,
 * and each run has its own directory, so no run reads another's records.
 */
using Boltwall.Host;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class WholeGameBotTests
{
    private static List<string[]> Records(string dataDir)
    {
        var output = new StringWriter();
        Assert.Equal(0, Tools.Run(["analytics", "--data-dir", dataDir], output, new StringWriter()));
        // Only blank lines are dropped; empty fields between bars stay, so the positions the test
        // indexes do not shift.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('|')).ToList();
    }

    [Fact]
    public void With_videos_that_end_by_themselves_the_whole_game_bot_takes_the_offered_videos()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions
        {
            Headless = true, DataDir = dir.Path, Seed = 2, Seconds = 400, HostLogin = HostLoginMode.Auto, AdAuto = HostAdAuto.Watch,
            Sandbox = new SandboxOptions { Kind = "", Autoplay = true },
        };
        Assert.Equal(0, Launcher.Run(o, new HeadlessLaunchBackend()));
        var records = Records(dir.Path);
        var kinds = records.Where(f => f[0] == "OnADStart").Select(f => f[6]).ToHashSet();
        // The menu's video upgrade and the win wheel's video, each watched to the end.
        Assert.Superset(new HashSet<string> { "UpgradeLV", "MoreMoney" }, kinds);
        Assert.All(records.Where(f => f[0] == "OnADResult"), f => Assert.Equal("Sucess", f[^1]));
        Assert.DoesNotContain(records, f => f[0] == "onStageResult" && f[4] != "Win");
    }

    /// <summary>Seconds from the stage's start to the bot's first use of a gem skill.</summary>
    private static double FirstGemUse(BotSkill? skill)
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 1, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 90, Autoplay = true, BotSkill = skill });
        Assert.True(run.StepUntil(() => Game.GameLoader.Instance!.IsStageRunning, 600));
        double start = run.World.Time.TimeAsDouble;
        var stats = Game.SkillStats.Of(run.World);
        // Support skills do not count, so using one does not end the wait.
        Assert.True(run.StepUntil(() => stats.StageUsed.Any(s => !SkillRotation.IsSupport(s)), 60 * 60));
        return run.World.Time.TimeAsDouble - start;
    }

    [Fact]
    public void A_novice_bot_leaves_a_full_gem_unused_for_seconds_an_expert_does_not()
    {
        double expert = FirstGemUse(null), novice = FirstGemUse(BotSkill.Novice);
        // The gem is full from the start; the expert waits only for an enemy on the field.
        Assert.True(novice >= BotSkill.Novice.SkillDelaySeconds - 0.5 && expert <= novice - 4, $"expert {expert:0.0} s, novice {novice:0.0} s");
    }
}
