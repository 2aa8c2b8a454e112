/*
 * Checks the spawn list that GenSpawnInfoList builds for a stage, and the two random bags that
 * supply enemy kinds and lanes. The list is flat: single enemies carry an empty SquadID, and an
 * entry with a SquadID is the formation that closes a round. Stage builds a seeded world, sets the
 * level and generates the list; Rounds cuts it up so that tests can look at each formation and the
 * singles before it. Draws are random, so list tests repeat over several seeds or pin one.
 */
namespace Boltwall.Game.Tests;

public class WaveListTests
{
    /// <summary>
    /// The level has to be saved before GenSpawnInfoList runs, because the list is generated for
    /// the saved stage. The caller owns the returned world and disposes it.
    /// </summary>
    private static RulesWorld Stage(int level, int seed = 1)
    {
        var w = new RulesWorld(seed);
        w.Set(Eu_FX.Level, level);
        w.Config.GenSpawnInfoList();
        return w;
    }

    /// <summary>
    /// A non-empty SquadID closes the current round, so the entries "", "", "3_0" give one round of
    /// three. The list opened after the last formation is dropped at the end, and singles trailing
    /// that formation would vanish with it.
    /// </summary>
    private static List<List<SpawnInfo>> Rounds(List<SpawnInfo> list)
    {
        var rounds = new List<List<SpawnInfo>> { new() };
        foreach (var e in list)
        {
            rounds[^1].Add(e);
            if (e.SquadID.Length > 0) rounds.Add(new());
        }
        rounds.RemoveAt(rounds.Count - 1);
        return rounds;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Early_stages_have_one_round_ending_in_a_block_of_trees(int level)
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            using var w = Stage(level, seed);
            var list = w.Config.SpawnInfoList;
            var rounds = Rounds(list);
            Assert.Single(rounds);
            var squad = list[^1];
            Assert.Equal("3_0", squad.SquadID);
            Assert.Equal(new[] { 2 }, squad.EnemyIDList);
            Assert.Equal(EnemyManager.GetEnemyMoveSpeed(3), squad.MoveSpeed);
            // The factor 880e-6f matches the starting Diff_RoundInterval of 880, so a changed
            // default breaks this line too: 880e-6 × 3 is 0.00264 per hp.
            Assert.Equal(880e-6f * 3 * EnemyManager.GetEnemyCFGByID(2)!.hp, squad.CoolDownTime, 4);
            Assert.InRange(squad.Layer, 0, 2);
            // Without this check a list holding only the formation would pass, since the loop
            // below would have nothing to inspect.
            Assert.True(list.Count >= 2);
            foreach (var single in list.Take(list.Count - 1))
            {
                Assert.Equal("", single.SquadID);
                Assert.Single(single.EnemyIDList);
                Assert.Contains(single.EnemyIDList[0], new[] { 1, 2, 3 });
                Assert.Equal(0.2f, single.CoolDownTime);
                Assert.InRange(single.Layer, 0, 4);
            }
        }
    }

    [Fact]
    public void Stage_12_ends_with_the_new_kind_alone()
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            using var w = Stage(12, seed);
            var rounds = Rounds(w.Config.SpawnInfoList);
            Assert.Equal(2, rounds.Count);
            var last = rounds[^1][^1];
            Assert.Equal(new[] { 7 }, last.EnemyIDList);
            Assert.Contains(w.Config.enemySquadManager.GetEnemySquadCFGByID(last.SquadID), w.Config.enemySquadManager.singleList);
            Assert.Contains(7, w.Save.GetIntList(Eu_FX.StageSpawnEnemyID));
            Assert.All(rounds, r => Assert.True(r.Count >= 2, "every round has a single enemy before its formation"));
            Assert.Equal(0.15f, rounds[1][0].CoolDownTime);
        }
    }

    [Fact]
    public void Formations_fit_the_budget_share_and_the_lanes()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            using var w = Stage(30, seed);
            int budget = w.Save.GetInt(Eu_FX.LevelExpectHP);
            var rounds = Rounds(w.Config.SpawnInfoList);
            Assert.Equal(3, rounds.Count);
            for (int r = 0; r < 3; r++)
            {
                var f = rounds[r][^1];
                var squad = w.Config.enemySquadManager.GetEnemySquadCFGByID(f.SquadID)!;
                // Layer is the formation's lowest lane of 0 to 4: a Height of 2 allows 0 to 3, so
                // its upper row still fits in lane 4.
                Assert.InRange(f.Layer, 0, 5 - squad.Height);
                Assert.True(squad.GetHP(f.EnemyIDList) <= (int)(w.Config.roundHpRate[r] * budget));
                Assert.Equal(f.EnemyIDList.Count == 2, !squad.IsSingleEnemy);
                if (f.EnemyIDList.Count == 2)
                    Assert.Equal(EnemyManager.GetEnemyMoveSpeed(f.EnemyIDList[0]), EnemyManager.GetEnemyMoveSpeed(f.EnemyIDList[1]));
            }
        }
    }

    [Theory]
    [InlineData(20, 1)]
    [InlineData(20, 2)]
    [InlineData(45, 3)]
    public void Each_round_stops_adding_single_enemies_at_the_first_that_meets_the_quota(int level, int seed)
    {
        using var w = Stage(level, seed);
        int shot = w.Config.GetOneShootDamage();
        Assert.Equal(150, shot); // AtkLv 1: one arrow of 1.002 × 150, cut
        var rounds = Rounds(w.Config.SpawnInfoList);
        for (int r = 0; r < rounds.Count; r++)
        {
            var f = rounds[r][^1];
            var squad = w.Config.enemySquadManager.GetEnemySquadCFGByID(f.SquadID)!;
            bool stone = f.EnemyIDList.Contains(5);
            // The division is cut to a whole number before 1 is added. With Weight 3, r 0,
            // MoveSpeed 1 and no kind 5, 3 / 0.36 = 8.33 gives 8 + 1 = 9, so the quota is 9 × 150
            // = 1350.
            int quota = shot * ((int)(((stone ? 1.5f : 1f) * squad.Weight + r) / f.MoveSpeed / 0.36f) + 1);
            long sum = 0;
            float time = 0f;
            for (int i = 0; i < rounds[r].Count - 1; i++)
            {
                sum += EnemyManager.GetEnemyCFGByID(rounds[r][i].EnemyIDList[0])!.hp;
                time += w.Config.roundSpawnInterval[r];
                // Equality tests both directions: the net hp must stay below the quota up to the
                // last single and reach it exactly there. Elapsed time lowers the net; at an
                // interval of 0.2, two singles make 0.4, one whole step of 0.36, so 150 is taken
                // off.
                Assert.Equal(i == rounds[r].Count - 2, sum - shot * (int)(time / 0.36f) >= quota);
            }
        }
    }

    [Fact]
    public void Enemy_bag_never_repeats_across_a_refill()
    {
        using var w = new RulesWorld();
        w.Save.SetIntList(Eu_FX.StageSpawnEnemyID, new List<int> { 1, 3, 2 });
        var draws = Enumerable.Range(0, 300).Select(_ => w.Config.GetNotRepetRandomEnemyID()).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, draws.Take(3).OrderBy(k => k)); // the first bag holds each kind once
        // A refill may hold the kind just drawn, so the seam between two bags is where a repeat
        // could arise.
        for (int i = 1; i < draws.Count; i++) Assert.NotEqual(draws[i - 1], draws[i]);
        Assert.All(new[] { 1, 2, 3 }, k => Assert.InRange(draws.Count(d => d == k), 60, 140));
    }

    [Fact]
    public void Lane_bag_uses_every_lane_once_per_five_draws_and_carries_over()
    {
        using var w = new RulesWorld();
        var first = Enumerable.Range(0, 5).Select(_ => w.Config.GetNotRepetRandomLayer()).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, first.OrderBy(l => l));
        w.Config.GetNotRepetRandomLayer();
        // The sixth draw opens a second bag of five and takes one lane from it.
        Assert.Equal(4, w.Config.randomLayerList.Count);
        w.Set(Eu_FX.Level, 8);
        w.Config.GenSpawnInfoList();
        Assert.InRange(w.Config.randomLayerList.Count, 0, 4);
    }
}
