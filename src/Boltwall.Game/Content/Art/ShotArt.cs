/*
 * Draws the two arrow projectiles and builds the scene object for each: a root carrying the
 * sprite, plus a "trailRenderer" child that leaves a fading streak. Each sprite is drawn through
 * ArtCache under its own name, and its pivot sits on the arrow's tip, so the root's position is
 * the point of the arrow. The two arrows are mirrored in direction, so pivot, head, feathers and
 * trail offset must change sign or side together.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>The crossbow's arrow (flying along +x, pivot on its tip) and the archer enemy's arrow (flying along -x).</summary>
public static class ShotArt
{
    /// <summary>
    /// Taken from the enum member's identifier, so renaming that member also changes this object's
    /// name.
    /// </summary>
    public const string BulletArrow = nameof(Eu_ResName.bulletArrow);
    public const string EnemyBullet = "enemy_bullet";

    /// <summary>The crossbow bolt, tip at the pivot, pointing +x.</summary>
    public static Sprite ArrowSprite() => ArtCache.Named("arrow", () =>
    {
        // Pivot (1, 0.5) of a 0.58 × 0.2 sprite is the point (0.58, 0.1), which is exactly the
        // head's first vertex; resizing the sprite means moving that vertex too.
        var s = new Sprite("arrow", new Vector2(0.58f, 0.2f), new Vector2(1f, 0.5f));
        s.RoundedRect(new Vector2(0.08f, 0.085f), new Vector2(0.4f, 0.03f), 0.015f, Wood, OutlineOf(Wood), 0.008f);
        // The notch at x 0.47 lies just inside the shaft's end at 0.08 + 0.4 = 0.48, so no gap
        // shows between them.
        s.Polygon(new[] { new Vector2(0.58f, 0.1f), new Vector2(0.44f, 0.16f), new Vector2(0.47f, 0.1f), new Vector2(0.44f, 0.04f) }, Steel, OutlineOf(Steel), 0.012f);
        s.Polygon(new[] { new Vector2(0.02f, 0.17f), new Vector2(0.14f, 0.1f), new Vector2(0.02f, 0.11f) }, Red, OutlineOf(Red), 0.01f);
        return s.Polygon(new[] { new Vector2(0.02f, 0.03f), new Vector2(0.14f, 0.1f), new Vector2(0.02f, 0.09f) }, Crimson, OutlineOf(Red), 0.01f);
    });

    public static SceneObject BuildBulletArrow()
    {
        var root = new SceneObject(BulletArrow);
        ArtKit.AddSprite(root, ArrowSprite(), "Bullet", 2);
        // Behind a tip flying along +x: 0.58 - 0.3 puts the trail's start at x 0.28 in the sprite,
        // about mid-shaft.
        var trail = ArtKit.Child(root, "trailRenderer", new Vector2(-0.3f, 0f)).AddComponent<TrailRenderer>();
        trail.SortingLayerName = "Bullet";
        // One below the sprite's 2, so the streak stays under the arrow.
        trail.SortingOrder = 1;
        trail.Time = 0.14f;
        trail.StartWidth = 0.07f;
        trail.EndWidth = 0f;
        trail.StartColor = Cream.WithAlpha(0.7f);
        trail.EndColor = Peach.WithAlpha(0f);
        trail.MinVertexDistance = 0.08f;
        return root;
    }

    public static SceneObject BuildEnemyBullet()
    {
        var root = new SceneObject(EnemyBullet);
        ArtKit.AddSprite(root, EnemyArrowSprite(), "Bullet", 2);
        // Positive offset, because this arrow flies along -x and its shaft extends to the right of
        // the tip.
        var trail = ArtKit.Child(root, "trailRenderer", new Vector2(0.3f, 0f)).AddComponent<TrailRenderer>();
        trail.SortingLayerName = "Bullet";
        trail.Time = 0.12f;
        trail.StartWidth = 0.05f;
        trail.StartColor = Leaf.WithAlpha(0.55f);
        trail.EndColor = Leaf.WithAlpha(0f);
        return root;
    }

    /// <summary>The archer's arrow, tip at the pivot, pointing -x.</summary>
    public static Sprite EnemyArrowSprite() => ArtCache.Named("enemy_arrow", () =>
        {
            // Tip on the left: the archer's arrow flies towards the wall along -x.
            var s = new Sprite("enemy_arrow", new Vector2(0.5f, 0.18f), new Vector2(0f, 0.5f));
            s.RoundedRect(new Vector2(0.1f, 0.075f), new Vector2(0.34f, 0.03f), 0.015f, Bark, OutlineOf(Bark), 0.008f);
            s.Polygon(new[] { new Vector2(0f, 0.09f), new Vector2(0.12f, 0.145f), new Vector2(0.1f, 0.09f), new Vector2(0.12f, 0.035f) }, StoneDark, OutlineOf(StoneDark), 0.012f);
            // The two feathers mirror each other about the axis y 0.09, half the sprite's height.
            s.Polygon(new[] { new Vector2(0.49f, 0.16f), new Vector2(0.38f, 0.09f), new Vector2(0.49f, 0.1f) }, Leaf, OutlineOf(Leaf), 0.01f);
            return s.Polygon(new[] { new Vector2(0.49f, 0.02f), new Vector2(0.38f, 0.09f), new Vector2(0.49f, 0.08f) }, Moss, OutlineOf(Leaf), 0.01f);
        });
}
