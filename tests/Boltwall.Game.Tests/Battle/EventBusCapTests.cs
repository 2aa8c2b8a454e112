/*
 * Pins down the event bus's guard against endless firing from both sides. A large but finite
 * explosion chain may exceed the limit and later events still arrive, whereas two handlers that
 * fire each other are cut off. Both tests fire within one frame and read EventManagerCounter
 * afterwards.
 */
namespace Boltwall.Game.Tests;

public class EventBusCapTests
{
    [Fact]
    public void A_boom_chain_through_a_crowd_at_the_wall_fires_past_400_and_later_events_of_the_frame_still_arrive()
    {
        using var w = new BattleWorld();
        // 220 units crowded at the wall, as a heavy stage leaves them, one in three of the boom kind.
        for (int c = 0; c < 44; c++)
            for (int lane = 0; lane < 5; lane++)
                w.SpawnManager.SpawnEnemy(c % 3 == 0 ? 7 : 2, lane, 0f, -3.8f + c * 0.25f)!.HP = 100;
        var walls = new List<float>();
        EventManager<float>.Instance.Registe(Eu_Event.OnWallHPChange, walls.Add);
        var counter = EventManagerCounter.Instance;
        // Setup may have fired events too, so the count restarts here and covers just the chain
        // and the wall hit.
        counter.fireCount = 0;

        EnemyManager.DamageEnemy(EnemyManager.allEnemyList.Find(e => e.enemyType == Eu_EnemyType.boom), Eu_SkillName.Arrow);
        // Comes after the limit has been passed, in the same frame. One HP off 14 must reach the
        // listener exactly once, as the fraction 13/14.
        w.Wall.WallGetDamage(1);

        Assert.True(counter.fireCount > EventManagerCounter.DeadLoopLimit, $"{counter.fireCount} firings");
        Assert.True(EnemyManager.IsAllEnemyDie);
        Assert.Equal(new[] { 13f / 14f }, walls);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    [Fact]
    public void A_chain_through_two_events_still_stops_and_the_bus_works_again_at_once()
    {
        using var w = new BattleWorld();
        int a = 0, b = 0;
        EventManager.Instance.Registe(Eu_Event.OnMoneyChange, () => { a++; EventManager.Instance.Fire(Eu_Event.OnAtkLvChange); });
        EventManager.Instance.Registe(Eu_Event.OnAtkLvChange, () => { b++; EventManager.Instance.Fire(Eu_Event.OnMoneyChange); });
        EventManager.Instance.Fire(Eu_Event.OnMoneyChange);
        // Each handler run fires once more, so the firing that reaches the limit is the one that
        // runs no handler. With a limit of 400, that makes 399 runs.
        Assert.Equal(EventManagerCounter.DeadLoopLimit - 1, a + b);
        // Cutting the chain must still unwind the nesting depth to zero, or later events would
        // start part-way to the limit.
        Assert.Equal(0, EventManagerCounter.Instance.depth);
        int c = 0;
        EventManager.Instance.Registe(Eu_Event.OnSkillLvChange, () => c++);
        EventManager.Instance.Fire(Eu_Event.OnSkillLvChange);
        Assert.Equal(1, c);
    }
}
