/*
 * Drives InputManager with a simulated touch over a small UI and records what its down, held and
 * up events report. The over-UI flag has to follow the finger's current position, not the place
 * where the touch began.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using Boltwall.Testing;

namespace Boltwall.Game.Tests.Core;

public class InputManagerTests
{
    [Fact]
    public void A_touch_that_starts_on_a_button_and_moves_off_all_UI_loses_the_over_UI_flag()
    {
        using var t = new TestWorld();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var btn = SceneObject.CreateUI("btn_skill");
        btn.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)btn.Transform;
        rt.SizeDelta = new Vector2(100, 100);
        rt.AnchoredPosition = new Vector2(-500, -250);
        btn.AddComponent<Image>();
        btn.AddComponent<Button>();
        var im = new SceneObject("InputManager").AddComponent<InputManager>();
        t.Step();

        var downs = new List<bool>();
        var helds = new List<(Vector3 p, bool ui)>();
        var ups = new List<Vector3>();
        im.OnDown += (_, ui) => downs.Add(ui);
        im.OnDownUpdate += (p, ui) => helds.Add((p, ui));
        im.OnUp += p => ups.Add(p);

        // The screen centre is (667, 375). Screen y grows downwards while anchored y grows
        // upwards, so the button at (-500, -250) is pressed at (167, 625).
        var onButton = new Vector2(667 - 500, 375 + 250);
        t.Press(onButton);
        Assert.Equal(new[] { true }, downs);
        Assert.True(helds[^1].ui);

        t.Move(new Vector2(667, 375));
        Assert.False(helds[^1].ui);
        Assert.Equal(Vector3.Zero, helds[^1].p); // screen centre is the world origin, z 0
        t.Release(new Vector2(667, 375));
        Assert.Single(ups);
        // One held event came from the press and one from the move; the release raises OnUp
        // without another.
        Assert.Equal(2, helds.Count);
        Assert.Equal(0f, ups[0].X, 3);
    }
}
