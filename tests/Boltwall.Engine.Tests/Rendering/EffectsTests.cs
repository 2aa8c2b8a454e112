/*
 * Checks the timing and pooling of particle bursts and trails. Both tests step a world by hand and
 * count live particles or points, then switch the object off and on, as an object pool would, to
 * see that the effect starts afresh.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.Rendering;

public class EffectsTests
{
    [Fact]
    public void Particle_burst_lives_its_lifetime_falls_and_respects_the_pool()
    {
        using var t = new TestWorld();
        var o = new SceneObject("fx");
        // Kept inactive while the fields are set, so that the burst on activation already uses
        // them.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        e.BurstCount = 30;
        e.MaxParticles = 20;                  // pool smaller than the burst: the rest are dropped
        e.LifetimeMin = e.LifetimeMax = 0.5f;
        e.SpeedMin = e.SpeedMax = 0f;
        e.Gravity = new Vector2(0, -10);
        o.SetActive(true);
        Assert.Equal(20, e.LiveCount);

        // Starting at rest, a particle falls about ½ × 10 × 0.25² = 0.31, so the -0.2 bound leaves
        // room for frame-by-frame integration.
        t.Advance(0.25);
        Assert.Equal(20, e.LiveCount);
        Assert.True(e.GetParticle(0).Position.Y < -0.2f);
        Assert.Equal(20, t.World.WorldDraw.Build().Length);

        // Brings the age to 0.55 s, past the fixed lifetime of 0.5 s.
        t.Advance(0.3);
        Assert.Equal(0, e.LiveCount);
        Assert.False(e.IsAlive);

        o.SetActive(false);                   // a pooled effect taken out again bursts anew
        o.SetActive(true);
        Assert.Equal(20, e.LiveCount);
    }

    [Fact]
    public void Trail_keeps_recent_points_only_and_clears_when_reenabled()
    {
        using var t = new TestWorld();
        var o = new SceneObject("arrow");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.StartWidth = 0.2f;
        trail.EndWidth = 0f;
        for (int i = 0; i < 30; i++)
        {
            o.Transform.LocalPosition = new Vector3(i * 0.1f, 0, 0);
            t.Step();
        }
        // About 0.2 s of points (12 frames) plus the head.
        Assert.InRange(trail.PointCount, 11, 15);
        // Points run from oldest to newest: the last one is the head with StartWidth, and point 0
        // has nearly narrowed to EndWidth.
        var head = trail.GetPoint(trail.PointCount - 1);
        Assert.Equal(0.2f, head.Width, 3);
        Assert.True(trail.GetPoint(0).Width < 0.05f);
        Assert.Equal(DrawKind.Trail, t.World.WorldDraw.Build()[0].Kind);

        o.SetActive(false);
        o.SetActive(true);
        // No old points may remain, or a reused arrow would draw a streak from where it was last
        // seen.
        Assert.Equal(0, trail.PointCount);
    }
}
