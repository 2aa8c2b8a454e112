/*
 * Checks the timed changes started through TweenManager: counting numbers, a scale punch, a move
 * with a callback, and a straight scale change. The tests start a tween, move the world's clock
 * with Advance and read the target. Midway values are checked within a range, since they depend on
 * where the frames fall, while end values must be exact.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;
using EngineText = Boltwall.Engine.Text;

namespace Boltwall.Game.Tests.Core;

public class TweenManagerTests
{
    [Fact]
    public void NumChange_counts_from_zero_to_a_hundred_in_a_second()
    {
        using var t = new TestWorld();
        var text = SceneObject.CreateUI("txt_coin").AddComponent<EngineText>();
        TweenManager.Instance.NumChange(text, 0, 100, 1f);
        // The start value is written at once, before any frame has run.
        Assert.Equal("0", text.Value);
        t.Advance(0.5);
        Assert.InRange(int.Parse(text.Value), 48, 52);
        // That makes 0.95 s, so the count may not have finished; the next 0.1 s carries it past
        // the full second.
        t.Advance(0.45);
        Assert.NotEqual("100", text.Value);
        t.Advance(0.1);
        Assert.Equal("100", text.Value);
    }

    [Fact]
    public void PunchSale_peaks_halfway_and_ends_at_the_start_scale()
    {
        using var t = new TestWorld();
        var o = new SceneObject("txt_moreArrow");
        TweenManager.Instance.PunchSale(o.Transform, Vector3.One, new Vector3(1.8f, 1.8f, 1.8f), 0.2f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        // Half of the 0.2 s, where the scale should be close to its peak of 1.8.
        t.Advance(0.1);
        Assert.InRange(o.Transform.LocalScale.X, 1.6f, 1.8f);
        t.Advance(0.2);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void GoTo_arrives_and_calls_back_once_and_a_cancelled_GoTo_never_calls_back()
    {
        using var t = new TestWorld();
        var tm = TweenManager.Instance;
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        int arrived = 0, cancelledCalls = 0;
        tm.GoTo(a.Transform, Vector3.Zero, new Vector3(10, 0, 0), 0.5f, () => arrived++);
        var h = tm.GoTo(b.Transform, Vector3.Zero, new Vector3(10, 0, 0), 0.5f, () => cancelledCalls++);
        t.Advance(0.25);
        Assert.InRange(a.Transform.Position.X, 4f, 6f);
        tm.CancelTween(h);
        // Read after the cancel, so the later comparison shows that b stayed where it was and was
        // not moved to its goal.
        float stopped = b.Transform.Position.X;
        t.Advance(1);
        // The full second runs well past the 0.5 s move, so a callback repeated per frame would
        // count above one.
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector3(10, 0, 0), a.Transform.Position);
        Assert.Equal(0, cancelledCalls);
        Assert.Equal(stopped, b.Transform.Position.X);
        tm.CancelTween(RoutineHandle.None);
        tm.CancelTween(h); // a stale handle is harmless
    }

    [Fact]
    public void Sale_is_linear_per_axis()
    {
        using var t = new TestWorld();
        var o = new SceneObject("o");
        TweenManager.Instance.Sale(o.Transform, Vector3.Zero, new Vector3(2, 4, 1), 1f);
        t.Advance(0.5);
        var s = o.Transform.LocalScale;
        Assert.Equal(1f, s.X, 1);
        Assert.Equal(2f, s.Y, 1);
        // Now 1.1 s have passed, and the exact comparison requires the last frame to land on the
        // goal without overshoot.
        t.Advance(0.6);
        Assert.Equal(new Vector3(2, 4, 1), o.Transform.LocalScale);
    }
}
