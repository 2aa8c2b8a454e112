/*
 * Checks that the FingerForVideo hand tracks the pointer and swaps its up and down pictures with
 * the button. The test places the template under the UI layer, feeds pointer input through ui.Test
 * and steps the world so that the component can react before its position is read.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall.Game.Tests.UI;

public class FingerForVideoTests
{
    /// <summary>
    /// Ignores Z and allows 0.01 units, since the point goes from UI to screen coordinates and back
    /// in floating point.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual)
    {
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.01f, $"expected {expected}, was {actual}");
    }

    [Fact]
    public void The_hand_follows_the_pointer_on_the_UI_plane_and_is_down_only_while_pressed()
    {
        using var ui = new UIWorld();
        var o = ui.World.Templates.Instantiate(FingerForVideo.TemplateName)!;
        o.Transform.SetParent(ui.Layer.Transform, false);
        var finger = o.GetComponent<FingerForVideo>()!;
        var t = ui.Test;
        var a = new Vector2(-200f, 120f);
        var b = new Vector2(150f, -80f);

        t.Move(t.ScreenOfUI(a));
        ui.Step();
        Near(a, o.Transform.Position);
        Assert.Equal(0f, o.Transform.LocalPosition.Z);
        Assert.True(finger.up!.ActiveSelf);
        Assert.False(finger.down!.ActiveSelf);

        t.Press(t.ScreenOfUI(a));
        ui.Step();
        // Moves with the button still held, so following and the down picture are tested together.
        t.Move(t.ScreenOfUI(b));
        ui.Step();
        Near(b, o.Transform.Position);
        Assert.False(finger.up.ActiveSelf);
        Assert.True(finger.down.ActiveSelf);

        t.Release(t.ScreenOfUI(b));
        ui.Step(2);
        Assert.True(finger.up.ActiveSelf);
        Assert.False(finger.down.ActiveSelf);
        Assert.Equal(0, ui.Log.ErrorCount);
    }
}
