using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Tests;

/// <summary>A stage's result is settled once, and the report tells each attempt of a run.</summary>
public class StageSettleTests
{
    /// <summary>Starts a stage on the loader; with <paramref name="emptyWaves"/> the spawner has nothing to send and wins at once.</summary>
    private static void Start(GameHarness h, bool emptyWaves)
    {
        GameLoader.Instance!.StageStart();
        if (emptyWaves) ConfigManager.Instance.SpawnInfoList.Clear();
        h.Advance(0.6);
    }

    private static void Fly(Vector3 from, int damage)
    {
        var o = ObjectPool.Instance!.GetObject(BattleTemplates.EnemyBullet)!;
        o.Transform.Position = from;
        o.GetComponent<EnemyBullet>()!.SetDamage(damage);
    }

    [Fact]
    public void A_bullet_that_lands_after_the_win_changes_nothing()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, "2"));
        using var h = SpineFixture.LoggedIn(dir);
        // The arrow kind's last shot is still in the air when the field is clear.
        SpawnManager.Instance!.StageWon += () => Fly(new Vector3(-3.9f, 0f, 0f), 100);
        Start(h, emptyWaves: true);
        h.Advance(2);

        Assert.Equal(14f, Wall.Instance!.wallHp);
        Assert.True(UI_StageWin.IsShowing());
        Assert.False(UI_StageLose.IsShowing());
        Assert.Equal(new[] { "Win" }, h.Records("onStageResult").Select(r => r[4]));
        var report = h.Report();
        Assert.Equal("Win", (string?)report["battle"]!["result"]);
        Assert.Equal(new[] { "Win" }, report["stages"]!.AsArray().Select(s => (string)s!["result"]!));
        Assert.Equal(3, SaveData.Instance.GetInt(Eu_FX.Level));
    }

    [Fact]
    public void Each_attempt_is_one_entry_and_skills_are_counted_per_stage()
    {
        using var dir = SpineFixture.Accepted((Eu_FX.Level, "2"));
        using var h = SpineFixture.LoggedIn(dir);
        var loader = GameLoader.Instance!;

        Start(h, emptyWaves: false);
        h.Advance(3);
        Tower.Instance!.UseSkill(Eu_SkillName.Lightning);
        int spawned = SpawnManager.Instance!.EnemiesSpawned;
        Assert.True(spawned > 0);
        Wall.Instance!.WallGetDamage(7);
        Wall.Instance.WallGetDamage(100);   // far more than is left: the wall stops at 0
        Assert.Equal(0f, Wall.Instance.wallHp);
        Assert.False(loader.IsStageRunning);
        h.Advance(1);
        loader.ShowUIMenu();
        h.Advance(1);

        Start(h, emptyWaves: true);
        h.Advance(2);

        var report = h.Report();
        Assert.Empty(report["battle"]!["skillsUsed"]!.AsArray());
        var stages = report["stages"]!.AsArray();
        Assert.Equal(2, stages.Count);
        var lost = stages[0]!;
        Assert.Equal((2, "Lose", 0.0), ((int)lost["level"]!, (string)lost["result"]!, (double)lost["wallHp"]!));
        Assert.Equal(spawned, (int)lost["enemiesSpawned"]!);
        Assert.Equal(new[] { "Lightning" }, lost["skillsUsed"]!.AsArray().Select(n => (string)n!));
        Assert.InRange((double)lost["seconds"]!, 2.0, 3.0);
        Assert.Equal((1, 1), ((int)lost["saveAtStart"]!["AtkLv"]!, (int)lost["saveAtStart"]!["SkillLv"]!));   // from the spawner's start, a second after play
        var won = stages[1]!;
        Assert.Equal((2, "Win", 14.0, 0, 0), ((int)won["level"]!, (string)won["result"]!, (double)won["wallHp"]!,
            (int)won["enemiesSpawned"]!, (int)won["enemiesKilled"]!));
        Assert.Empty(won["skillsUsed"]!.AsArray());
    }
}
