/*
 * Checks that SpriteAlphaGroup passes its Alpha to the sprite renderers below it and leaves red,
 * green and blue alone.
 */
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class SpriteAlphaGroupTests
{
    [Fact]
    public void Alpha_reaches_every_renderer_below_keeping_their_colour()
    {
        using var t = new TestWorld();
        var root = new SceneObject("arrow");
        var a = new SceneObject("arrow (1)");
        a.Transform.SetParent(root.Transform, false);
        var ra = a.AddComponent<SpriteRenderer>();
        ra.Color = new Color(1f, 0.5f, 0.25f);
        var b = new SceneObject("arrow (2)");
        b.Transform.SetParent(root.Transform, false);
        var rb = b.AddComponent<SpriteRenderer>();
        // An inactive child must receive the alpha too, or it would show at the old strength when
        // switched on.
        b.SetActive(false);
        var group = root.AddComponent<SpriteAlphaGroup>();
        t.Step();

        group.Alpha = 0.3f;
        t.Step();
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.3f), ra.Color);
        Assert.Equal(0.3f, rb.Color.A);

        var c = new SceneObject("arrow (3)");
        c.Transform.SetParent(root.Transform, false);
        var rc = c.AddComponent<SpriteRenderer>();
        // The new child was added after the group had run, so the array is rebuilt by hand; alpha
        // 0.3 must arrive without another step.
        group.UpdateSpriteRendererArray();
        Assert.Equal(0.3f, rc.Color.A);
    }
}
