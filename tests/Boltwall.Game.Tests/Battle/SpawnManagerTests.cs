/*
 * Tests how SpawnManager turns spawn records and squads into units, and when a stage counts as
 * won. The placement tests call a spawn method directly and read positions from the static
 * EnemyManager.allEnemyList. The stage tests replace the config's SpawnInfoList before
 * OnStageStart, then step time and kill units while they record progress events.
 */
using System.Numerics;

namespace Boltwall.Game.Tests;

public class SpawnManagerTests
{
    private static SpawnInfo Single(int kind, float cooldown, int lane = 2) =>
        new() { CoolDownTime = cooldown, EnemyIDList = new List<int> { kind }, Layer = lane };

    [Fact]
    public void A_slime_comes_as_a_pair_around_the_lane_with_the_first_id_on_the_upper_unit()
    {
        using var w = new BattleWorld();
        w.SpawnManager.SpawnEnemyNormal(1, 1, SpawnManager.SpawnPointX);
        var pair = EnemyManager.allEnemyList;
        Assert.Equal(2, pair.Count);
        float laneY = w.Config.EnemySpawnPointArray[1].Y;
        float shadowY = pair[0].SpriteShadow!.Transform.LocalPosition.Y;
        var (upper, lower) = (pair[0], pair[1]);
        Assert.Equal((0, 1), (upper.ObjID, lower.ObjID));
        // The shadow, not the unit's origin, stands 0.2 off the lane, so its local height is taken
        // away: with a shadow at -0.5 the upper unit sits at laneY + 0.7.
        Assert.Equal(laneY + 0.2f - shadowY, upper.Transform.Position.Y, 4);
        Assert.Equal(laneY - 0.2f - shadowY, lower.Transform.Position.Y, 4);
        Assert.Equal(7.6f, upper.Transform.Position.X);
        // The upper unit draws behind the lane, the lower in front: orders o - 1000 and o + 20 + 1000.
        Assert.Equal((-1000, 1020), (upper.SortingOrder, lower.SortingOrder));
        Assert.Equal("Enemy1", lower.GetSortingLayerName());
    }

    [Fact]
    public void A_formation_with_a_stone_spaces_every_column_1_5_apart()
    {
        using var w = new BattleWorld();
        // Needs a squad that really uses the second kind, or the stone would never appear and the
        // spacing would not widen.
        var squad = w.Config.enemySquadManager.EnemySquadCFGList.First(s => s.Weight >= 2 && s.EnemyCount2 > 0);
        w.SpawnManager.SpawnEnemySquad(new List<int> { 2, 5 }, squad.ID, 0, SpawnManager.SquadPosX);
        // Units of one column share their X, so the distinct values are the columns from left to
        // right: SquadPosX, then + 1.5, then + 3.
        var xs = EnemyManager.allEnemyList.Select(e => e.Transform.Position.X).Distinct().OrderBy(x => x).ToList();
        for (int i = 0; i < xs.Count; i++) Assert.Equal(SpawnManager.SquadPosX + 1.5f * i, xs[i], 4);
        Assert.Equal(squad.EnemyCountTotal, EnemyManager.allEnemyList.Count);

        // The list is static and keeps the first squad, whose columns would mix with those of the
        // second.
        EnemyManager.AllEnemy_Remove();
        w.SpawnManager.SpawnEnemySquad(new List<int> { 2, 3 }, squad.ID, 0, SpawnManager.SquadPosX);
        var xs2 = EnemyManager.allEnemyList.Select(e => e.Transform.Position.X).Distinct().OrderBy(x => x).ToList();
        // Without kind 5 in the squad the second column is only 1 away.
        Assert.Equal(SpawnManager.SquadPosX + 1f, xs2[1], 4);
    }

    [Fact]
    public void A_wait_is_cut_short_when_every_enemy_dies_and_the_win_waits_for_an_empty_field()
    {
        using var w = new BattleWorld();
        var progress = new List<float>();
        EventManager<float>.Instance.Registe(Eu_Event.OnStageProcessChange, progress.Add);
        w.Config.SpawnInfoList.Clear();
        w.Config.SpawnInfoList.Add(Single(2, 10f));
        w.Config.SpawnInfoList.Add(Single(3, 0f));     // spawns with the next record, no progress event
        w.Config.SpawnInfoList.Add(Single(2, 10f));
        int won = 0;
        w.SpawnManager.StageWon += () => won++;
        w.SpawnManager.OnStageStart();
        Assert.Single(EnemyManager.allEnemyList);
        w.Step(3);
        EnemyManager.allEnemyList[0].HP = 1;
        // One hit point left makes any damage fatal, so the field empties long before the 10 s
        // wait is over.
        EnemyManager.DamageEnemy(EnemyManager.allEnemyList[0], Eu_SkillName.Arrow);
        w.Step();    // the wait ends on this frame, the next two records spawn
        Assert.Equal(2, EnemyManager.allEnemyList.Count);
        Assert.Equal(4, progress.Count);
        Assert.Equal(3, w.SpawnManager.EnemiesSpawned);

        // After the last wait the field is still full: no win until it is empty.
        w.Advance(11);
        // Eleven seconds outlast the last 10 s wait, so only the two living units hold back the
        // win.
        Assert.Equal(2, EnemyManager.allEnemyList.Count);
        Assert.Equal(0, won);
        Assert.True(progress[^1] >= 0.99f);
        // Loops over a copy, since a kill can change the list.
        foreach (var e in EnemyManager.allEnemyList.ToList()) { e.HP = 1; EnemyManager.DamageEnemy(e, Eu_SkillName.Arrow); }
        w.Advance(0.6);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1, won);
    }

    [Fact]
    public void Ids_restart_at_each_stage_and_an_empty_list_wins_at_once()
    {
        using var w = new BattleWorld();
        var progress = new List<float>();
        EventManager<float>.Instance.Registe(Eu_Event.OnStageProcessChange, progress.Add);
        w.Spawn(2, 3f);
        // The counter has to leave 0 first, or the reset checked below would prove nothing.
        Assert.Equal(1, w.SpawnManager.objcetIDCount);
        EnemyManager.AllEnemy_Remove();
        w.Config.SpawnInfoList.Clear();
        w.SpawnManager.OnStageStart();
        Assert.Equal(0, w.SpawnManager.objcetIDCount);
        // With no records the only progress event is the final 1.
        Assert.Equal(new[] { 1f }, progress);
    }
}
