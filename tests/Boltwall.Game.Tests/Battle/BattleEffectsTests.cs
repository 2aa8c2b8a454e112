/*
 * Checks how long battle effects stay on screen: a looping hit mark that new hits keep alive, and
 * an ObjEff that switches its object off when its life time ends.
 */
namespace Boltwall.Game.Tests;

public class BattleEffectsTests
{
    [Fact]
    public void A_loop_hit_mark_stays_open_while_hits_go_on_and_closes_after_its_life()
    {
        using var w = new BattleWorld();
        var e = w.Spawn(5, 3f);
        // Plenty of HP and no speed keep the enemy alive and in place through all the hits.
        e.HP = 1_000_000;
        e.MoveSpeed_Set(0f, false);
        EnemyManager.DamageEnemy(e, Eu_SkillName.Fire);
        var eff = e.carryingEff[0];
        var anim = eff.dB_armatureComponent!.Animation;
        for (int i = 0; i < 10; i++)
        {
            w.Advance(0.1);
            Assert.NotEqual("out", anim.LastAnimationName);
            EnemyManager.DamageEnemy(e, Eu_SkillName.Fire);
        }
        Assert.Equal(e.Transform.Position, eff.Transform.Position);
        // Counted from the last hit, the mark is still open at 0.19 s and closing at 0.22 s,
        // although a full second has passed since the first.
        w.Advance(0.19);
        Assert.NotEqual("out", anim.LastAnimationName);
        w.Advance(0.03);
        Assert.Equal("out", anim.LastAnimationName);
        // The "out" animation needs time to finish before the mark is switched off and leaves
        // carryingEff.
        w.Advance(0.5);
        Assert.False(eff.SceneObject.ActiveSelf);
        Assert.Empty(e.carryingEff);
    }

    [Fact]
    public void An_obj_eff_without_a_life_time_is_never_returned_by_itself()
    {
        using var w = new BattleWorld();
        var o = new Boltwall.Engine.SceneObject("eff");
        var eff = o.AddComponent<ObjEff>();
        eff.LifeTime = 0f;
        o.SetActive(false);
        o.SetActive(true);
        w.Advance(3);
        Assert.True(o.ActiveSelf);
        eff.LifeTime = 0.5f;
        // Switching the object off and on starts its life again, now with the new LifeTime.
        o.SetActive(false);
        o.SetActive(true);
        w.Advance(0.6);
        Assert.False(o.ActiveSelf);
    }
}
