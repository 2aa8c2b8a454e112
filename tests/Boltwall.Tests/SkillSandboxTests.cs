/*
 * Tests the autoplaying bot on full level 90 battles in the headless sandbox. One test runs a
 * battle to its end and reads the JSON report; the others start a run and step it themselves, to
 * change the waves or to question the bot's skill planner. Seeds are fixed, and each run has its
 * own temporary data directory.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class SkillSandboxTests
{
    // Stage 90's gem skills in the bot's order: a full gem goes to the immediate and the placed round in turn.
    private static readonly string[] GemOrder = { "Lightning", "RockSpear", "Tracer", "BladeStome", "Laser", "EnergyWave", "FingerSlash", "Fire" };
    /// <summary>
    /// Support skills are kept apart because they do not take turns with the gem skills; their
    /// place among the gems in the report is not checked.
    /// </summary>
    private static readonly string[] SupportOrder = { "ArcaneWall", "SlowDown" };

    // Holds whatever the seed: how far the bot gets through its rounds depends on how long the stage lasts.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(11)]
    public void At_level_90_the_bot_wins_and_first_uses_its_skills_in_the_order_of_their_rounds(int seed)
    {
        using var dir = new TempDir();
        string report = Path.Combine(dir.Path, "report.json");
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = seed, Seconds = 240, ReportFile = report, DeviceId = "test-device" };
        // Run returns an exit code and leaves the report behind, so a zero here comes before any
        // reading of the file.
        Assert.Equal(0, BattleSandbox.Run(o, new SandboxOptions { Level = 90, Autoplay = true }));
        var r = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        var battle = r["battle"]!.AsObject();
        Assert.True((string?)battle["result"] == "Win", r.ToJsonString());
        var used = battle["skillsUsed"]!.AsArray().Select(n => (string)n!).ToList();
        var gem = used.Where(s => !SupportOrder.Contains(s)).ToList();
        var support = used.Where(SupportOrder.Contains).ToList();
        // The stage may end before the round does, so only a prefix is required: with three gem
        // skills used they must be Lightning, RockSpear and Tracer. At least one is needed, or the
        // prefix check would pass on an empty list.
        Assert.InRange(gem.Count, 1, GemOrder.Length);
        Assert.Equal(GemOrder.Take(gem.Count), gem);
        Assert.Equal(SupportOrder.Take(support.Count), support);
        Assert.Equal(0, (int)r["errors"]!);
    }

    [Fact]
    public void Over_a_long_stage_the_bot_uses_every_unlocked_skill_and_no_slash_keeps_the_tower_waiting()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 2, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 90, Autoplay = true });
        // The extra waves are added only once the stage runs, so that they join the list this
        // stage is using.
        Assert.True(run.StepUntil(() => GameLoader.Instance!.IsStageRunning, 600));
        // A minute more of trees, one every 1.5 s, after the stage's own waves.
        var waves = ConfigManager.Instance.SpawnInfoList;
        for (int i = 0; i < 40; i++)
            waves.Add(new SpawnInfo { CoolDownTime = 1.5f, EnemyIDList = new List<int> { (int)Eu_EnemyType.tree }, Layer = i % 5 });
        var tower = Tower.Instance!;
        int slashFrames = 0, longestSlash = 0;
        // The condition also does the measuring: each evaluation adds one to the current slash or
        // sets the count back to zero, and the longest streak is kept. It therefore has to be
        // evaluated once per frame.
        Assert.True(run.StepUntil(() =>
        {
            slashFrames = tower.IsUsingSkill && tower.shootAction?.Target is FingerSlashRunner ? slashFrames + 1 : 0;
            longestSlash = Math.Max(longestSlash, slashFrames);
            return BattleStats.Of(run.World).Result != null;
        }, 60 * 240));
        Assert.Equal("Win", BattleStats.Of(run.World).Result);
        var unlocked = ConfigManager.Instance.GetUnlockedMagicArray();
        Assert.Equal(10, unlocked.Count);
        // Both sides are sorted, since this test asks which skills were used and not in what
        // order.
        Assert.Equal(unlocked.OrderBy(s => s), SkillStats.Of(run.World).StageUsed.OrderBy(s => s));
        // The lower bound proves that a slash was seen at all; the upper one is 180 frames, three
        // seconds at 60 frames a second.
        Assert.InRange(longestSlash, 1, 3 * 60);
    }

    [Fact]
    public void Every_slash_the_bot_plans_starts_on_open_field_and_runs_through_its_enemy()
    {
        using var dir = new TempDir();
        var o = new LaunchOptions { Headless = true, DataDir = dir.Path, Seed = 1, DeviceId = "test-device" };
        var run = BattleSandbox.Start(o, new SandboxOptions { Level = 90, Autoplay = true });
        // The battle screen in front, the menu gone and the start's input block lifted.
        Assert.True(run.StepUntil(() => GameLoader.Instance!.IsStageRunning && !UI_Menu.IsShowing() && !UILayer.Instance!.IsInputBlocked, 600));
        var bot = run.Director.Bot!.Skills;
        // Misses are collected rather than asserted one by one, so a failure lists all the bad
        // points with their strokes.
        var misses = new List<string>();
        // Every point an enemy can stand on, the lanes' ends and the corners under the controls included.
        for (float x = -3.5f; x <= 7f; x += 0.5f)
            for (float y = -2.8f; y <= 2.4f; y += 0.4f)
            {
                var p = new Vector3(x, y, 0f);
                var (from, to) = bot.StrokeThrough(p);
                var dir2 = Vector3.Normalize(to - from);
                var along = p - from;
                // Distance of the enemy from the stroke's line: what is left of the vector to it
                // once the part along the stroke is taken away. With (3, 4, 0) to the enemy and a
                // stroke along x, 3 is removed and the distance is 4.
                float off = (along - dir2 * Vector3.Dot(along, dir2)).Length();
                // The positive dot product means the enemy lies ahead of the start, not behind it
                // on the same line.
                if (!bot.OnField(from) || off > 0.05f || Vector3.Dot(along, dir2) <= 0f) misses.Add($"{p}: {from} -> {to}");
            }
        Assert.Empty(misses);
    }
}
