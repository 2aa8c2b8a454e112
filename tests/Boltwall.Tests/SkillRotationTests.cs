/*
 * Tests the order in which SkillRotation offers skills, without a running game. Reset takes the
 * unlocked skills, NextGem or NextSupport offers one, and Advance reports the offered skill as
 * used so that the rotation moves on. Gem skills form an immediate and a placed round that
 * alternate, while support skills have a round of their own.
 */
using Boltwall.Game;
using S = Boltwall.Game.Eu_SkillName;

namespace Boltwall.Tests;

public class SkillRotationTests
{
    /// <summary>
    /// Takes up to n gem skills, using each one as it is offered. It stops early when nothing is
    /// offered, so a rotation that runs dry gives a shorter list and fails the comparison.
    /// </summary>
    private static List<Eu_SkillName> Gems(SkillRotation r, int n)
    {
        var l = new List<Eu_SkillName>();
        for (int i = 0; i < n && r.NextGem(out var s); i++)
        {
            l.Add(s);
            r.Advance(s);
        }
        return l;
    }

    /// <summary>
    /// Each row holds the unlocked skills and the expected gems. In the first row the placed round
    /// has three skills, so the eighth gem is the rock spear again while the immediate round has
    /// only reached its fourth skill.
    /// </summary>
    public static TheoryData<Eu_SkillName[], Eu_SkillName[]> Rounds => new()
    {
        // Stage 90's unlock order: immediate and placed skills take the gem in turn.
        { new[] { S.Lightning, S.RockSpear, S.Tracer, S.Laser, S.BladeStome, S.EnergyWave, S.FingerSlash, S.Fire, S.ArcaneWall, S.SlowDown },
          new[] { S.Lightning, S.RockSpear, S.Tracer, S.BladeStome, S.Laser, S.EnergyWave, S.FingerSlash, S.RockSpear, S.Fire, S.BladeStome } },
        // Only immediate skills: their round alone.
        { new[] { S.Lightning, S.Tracer }, new[] { S.Lightning, S.Tracer, S.Lightning, S.Tracer } },
        // Only placed skills (and a support skill that never takes a gem).
        { new[] { S.RockSpear, S.ArcaneWall, S.EnergyWave }, new[] { S.RockSpear, S.EnergyWave, S.RockSpear } },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_full_gem_goes_to_each_round_in_turn_and_each_round_goes_through_all_its_skills(Eu_SkillName[] unlocked, Eu_SkillName[] expected)
    {
        var r = new SkillRotation();
        r.Reset(unlocked);
        Assert.Equal(expected, Gems(r, expected.Length));
    }

    [Fact]
    public void A_support_skill_between_gem_skills_does_not_send_the_gem_rounds_back_to_their_start()
    {
        var r = new SkillRotation();
        r.Reset(new[] { S.Lightning, S.RockSpear, S.Tracer, S.Laser, S.ArcaneWall, S.SlowDown });
        var seen = new List<Eu_SkillName>();
        // Six passes take the two support skills round three times. The gems between them still
        // run lightning, tracer, laser on the immediate side, with the only placed skill in every
        // second gem.
        for (int i = 0; i < 6; i++)
        {
            Assert.True(r.NextSupport(out var support));
            seen.Add(support);
            r.Advance(support);
            seen.AddRange(Gems(r, 1));
        }
        Assert.Equal(new[] { S.ArcaneWall, S.Lightning, S.SlowDown, S.RockSpear, S.ArcaneWall, S.Tracer, S.SlowDown, S.RockSpear, S.ArcaneWall, S.Laser, S.SlowDown, S.RockSpear }, seen);
    }

    [Fact]
    public void Each_round_goes_on_in_the_next_stage_where_it_stopped_a_new_unlock_included()
    {
        var r = new SkillRotation();
        // The same object is reset for both stages, because the places reached in the rounds live
        // in it. Three gems end on an immediate skill, so the next stage opens with a placed one.
        r.Reset(new[] { S.Lightning, S.RockSpear, S.Tracer, S.Laser });
        Assert.Equal(new[] { S.Lightning, S.RockSpear, S.Tracer }, Gems(r, 3));
        // The next stage unlocks the blade storm: the placed round (at the rock spear again) goes on, so does the immediate one.
        r.Reset(new[] { S.Lightning, S.RockSpear, S.Tracer, S.Laser, S.BladeStome });
        Assert.Equal(new[] { S.RockSpear, S.Laser, S.BladeStome, S.Lightning }, Gems(r, 4));
    }

    [Fact]
    public void Nothing_unlocked_offers_nothing()
    {
        var r = new SkillRotation();
        r.Reset(Array.Empty<Eu_SkillName>());
        Assert.False(r.NextGem(out _));
        Assert.False(r.NextSupport(out _));
    }
}
