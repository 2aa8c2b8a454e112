/*
 * Checks that a SceneObject tree handed to UIWorldModel.Show leaves the world draw pass and
 * becomes one entry of the canvas draw list until Release gives it back. The single test follows
 * that life in order, so its steps depend on each other: show, inspect both passes, inspect the
 * commands, measure allocations, release. Graphics flattens a draw list so that its order can be
 * compared with an array.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Engine.Tests.UI;

public class UIWorldModelTests
{
    [Fact]
    public void A_model_shown_in_a_card_draws_in_the_cards_order_at_its_place_and_scale_and_not_in_the_world()
    {
        using var t = new TestWorld();
        var root = UiFixture.Canvas();
        var card = UiFixture.Image("card", root, new Vector2(100f, 50f), new Vector2(300f, 200f));
        var cardRt = card.RectTransform!;
        var view = card.SceneObject.AddComponent<UIWorldModel>();
        var label = UiFixture.Image("label", card.Transform, Vector2.Zero, new Vector2(100f, 40f));
        var over = UiFixture.Image("panelAbove", root, Vector2.Zero, new Vector2(600f, 400f));

        var model = new SceneObject("enemy01_ui");
        var rig = new SceneObject("rig");
        rig.Transform.SetParent(model.Transform, false);
        var sprite = new Sprite("body", new Vector2(1f, 2f)).Circle(new Vector2(0.5f, 1f), 0.5f, Color.Red);
        var body = rig.AddComponent<SpriteRenderer>();
        body.Sprite = sprite;
        body.SortingLayerName = "UI-World";
        var shadow = model.AddComponent<SpriteRenderer>();
        shadow.Sprite = sprite;
        // Added after the body yet expected before it in the commands below, so creation order
        // cannot give the right result.
        shadow.SortingOrder = -1;

        view.Show(model, new Vector2(0f, -40f), 50f);
        Assert.True(view.RaycastTarget == false);

        // Not in the world pass.
        foreach (var c in t.World.WorldDraw.Build()) Assert.NotSame(model, c.Source!.SceneObject.Transform.Root.SceneObject);
        // The loop above would accept commands from other sources; the count, refreshed by the
        // Build in its header, requires that there are none.
        Assert.Equal(0, t.World.WorldDraw.CommandCount);

        // In the canvas: after the card's image, before its children and the panel above.
        var list = new UIDrawList();
        list.Build(t.World);
        Assert.Equal(new Graphic[] { card, view, label, over }, Graphics(list));
        Assert.Equal(UIDrawKind.WorldModel, list[1].Kind);

        // Its commands in canvas units: the world pass's order, 50 canvas units per world unit, at the card's pivot + offset.
        var commands = view.BuildCommands();
        Assert.Equal(2, commands.Length);
        Assert.Same(shadow, commands[0].Source);
        Assert.Same(body, commands[1].Source);
        commands[1].GetCorners(out var bl, out var br, out var tr, out _);
        var cardCentre = Vector2.Transform(Vector2.Zero, cardRt.WorldMatrix);
        // The sprite is 1 by 2 world units, so a scale of 50 gives a quad 50 wide and 100 high.
        Assert.Equal(50f, br.X - bl.X, 2);
        Assert.Equal(100f, tr.Y - br.Y, 2);
        // The bottom edge lies pivot.Y * 100 below the model's origin; adding that back leaves the
        // origin, 40 under the card's centre. With a pivot of 0.5 the edge is at centre - 90, and
        // 50 is added.
        Assert.Equal(cardCentre.Y - 40f, bl.Y - (-sprite.Pivot.Y * 100f), 2);

        // A steady frame allocates nothing; giving the model back returns it to the world pass.
        view.BuildCommands();
        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 50; i++) { view.BuildCommands(); t.World.WorldDraw.Build(); } }));
        Assert.Same(model, view.Release());
        // One command each for the shadow and the body.
        Assert.Equal(2, t.World.WorldDraw.Build().Length);
    }

    private static List<Graphic> Graphics(UIDrawList list)
    {
        var g = new List<Graphic>();
        for (int i = 0; i < list.Count; i++) g.Add(list[i].Graphic);
        return g;
    }
}
