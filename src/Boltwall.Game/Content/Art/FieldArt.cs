/*
 * Builds the battle scenery as two templates: the field backdrop and the stone wall with its hit
 * reaction. `BuildField` stacks sky, sun, clouds, hills, ground and props on the "Background"
 * layer by rising order, each sprite overlapping the one behind so that no seam shows. `BuildWall`
 * hangs the turret and banners on the wall body, so one animated node shakes the lot. The lane,
 * tower and wall coordinates at the top are world positions used for both placing and drawing, and
 * the sprite methods convert them to their own space, where the origin is the bottom left corner.
 * Scatter is computed from loop counters, so each build gives the same picture.
 */
using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>
/// The battle field: a warm afternoon sky over hills, a meadow with the five dirt lanes the enemies
/// walk, and the stone wall with the tower's turret on the left. The field is a handful of sprites
/// (sky, hills, ground, a few props), so it bakes quickly and draws in a few quads.
/// </summary>
public static class FieldArt
{
    public const string FieldTemplate = "Field";
    public const string WallTemplate = "Wall";
    /// <summary>
    /// `WallController` registers the trigger under this name, so code that wants the shake has to
    /// fire exactly this string.
    /// </summary>
    public const string HitTrigger = "hit";

    /// <summary>The feet line of each lane (the lanes' spawn-point y).</summary>
    public static readonly ImmutableArray<float> LaneY = ImmutableArray.Create(1.6f, 0.6f, -0.4f, -1.4f, -2.4f);

    /// <summary>Where the tower stands; the crossbow turns about this point, over the wall's turret.</summary>
    public static readonly Vector2 TowerPosition = new(-5.1f, -0.4f);

    /// <summary>Where the wall template is placed: its origin is the middle of its face towards the field.</summary>
    public static readonly Vector2 WallPosition = new(-4.3f, -0.4f);

    /// <summary>The wall's face towards the field (enemies stop just short of it).</summary>
    public const float WallFaceX = -4.3f;

    /// <summary>
    /// The full-width sprites have a centred pivot and stand at x 0, so the field spans x -13 to
    /// 13.
    /// </summary>
    private const float Width = 26f;
    private const float Bottom = -5.4f;
    /// <summary>
    /// World y where the ground's upper edge lies. The sky and both hill rows are placed below it
    /// and the ground covers their feet.
    /// </summary>
    private const float Horizon = 2.45f;
    private const float Top = 5.4f;

    public static SceneObject BuildField()
    {
        var root = new SceneObject(FieldTemplate);
        var c = ArtCache.Current;
        // Starting 0.4 under the horizon tucks the sky's lower edge behind the ground. Its height
        // is 5.4 - 2.45 + 0.8 = 3.75, so it ends at 5.8, also 0.4 above `Top`.
        ArtKit.SpriteChild(root, "sky", c.Get("field_sky", SkySprite), "Background", 0, new Vector2(0f, Horizon - 0.4f));
        ArtKit.SpriteChild(root, "sun", c.Get("field_sun", SunSprite), "Background", 1, new Vector2(2.6f, 4.0f));
        // One cloud sprite is placed three times, and different scales keep the copies from
        // looking alike.
        var cloud = c.Get("field_cloud", CloudSprite);
        ArtKit.SpriteChild(root, "cloud1", cloud, "Background", 2, new Vector2(-3.2f, 4.3f));
        ArtKit.SpriteChild(root, "cloud2", cloud, "Background", 2, new Vector2(4.9f, 3.7f)).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        ArtKit.SpriteChild(root, "cloud3", cloud, "Background", 2, new Vector2(0.6f, 4.9f)).Transform.LocalScale = new Vector3(0.55f, 0.5f, 1f);
        // The far hills are taller and paler than the near ones and use another phase, so the two
        // ridges do not run parallel.
        ArtKit.SpriteChild(root, "hillsFar", c.Get("field_hills_far", () => HillsSprite("field_hills_far", Color.FromBytes(0xA9, 0xC9, 0xB0), 1.3f, 0.9f)), "Background", 3, new Vector2(0f, Horizon - 0.1f));
        ArtKit.SpriteChild(root, "hillsNear", c.Get("field_hills_near", () => HillsSprite("field_hills_near", Color.FromBytes(0x88, 0xB8, 0x6A), 0.8f, 1.7f)), "Background", 4, new Vector2(0f, Horizon - 0.2f));
        ArtKit.SpriteChild(root, "ground", c.Get("field_ground", GroundSprite), "Background", 5, new Vector2(0f, Bottom));
        var props = ArtKit.Child(root, "props");
        var tuft = c.Get("field_tuft", TuftSprite);
        var flower = c.Get("field_flower", FlowerSprite);
        var rock = c.Get("field_rock", RockSprite);
        // Props sit in the grass between lanes, never on a path, and thin out near the wall.
        for (int lane = 0; lane <= LaneY.Length; lane++)
        {
            // Five lanes have six grass strips: row 0 lies above the top lane and row n below lane
            // n - 1, hence the loop's inclusive end. Row 1 is at 1.6 - 0.5 = 1.1, between the path
            // edges at 1.02 and 1.38.
            float y = lane == 0 ? LaneY[0] + 0.62f : LaneY[lane - 1] - 0.5f;
            for (int k = 0; k < 7; k++)
            {
                // The remainder adds 0 to 1.08 of sideways offset to an even step of 1.85. Row 0,
                // k = 1 gives 3 % 5 = 3, so x = -3.4 + 1.85 + 0.81 = -0.74. Neighbours stay at
                // least 1.31 apart.
                float x = -3.4f + k * 1.85f + ((lane * 7 + k * 3) % 5) * 0.27f;
                // Gives -0.06, 0 or 0.06, small enough to keep the prop's foot off the paths.
                float dy = ((lane * 5 + k) % 3 - 1) * 0.06f;
                // The flower test comes first and wins when both match, as at row 0, k = 0. The
                // rock test matches one k in each row, so a row has at most one rock.
                var sprite = (lane + k) % 4 == 0 ? flower : (lane * 3 + k) % 7 == 0 ? rock : tuft;
                ArtKit.SpriteChild(props, "prop", sprite, "Background", 6, new Vector2(x, y + dy));
            }
        }
        return root;
    }

    private static Sprite SkySprite()
    {
        var s = new Sprite("field_sky", new Vector2(Width, Top - Horizon + 0.8f), new Vector2(0.5f, 0f));
        float h = s.Size.Y;
        // The gradient runs from the top down to local y 0.3, which is world y 2.35. The glow is
        // therefore at its full colour right at the horizon.
        s.Add(new RoundedRectShape { Min = Vector2.Zero, Size = s.Size, Gradient = new SpriteGradient(GradientKind.Linear, SkyTop, Light(SkyGlow, 0.2f), new Vector2(0f, h), new Vector2(0f, 0.3f)) });
        return s;
    }

    private static Sprite SunSprite()
    {
        var s = new Sprite("field_sun", new Vector2(3f, 3f));
        // The glow fades to zero alpha at the sprite's edge, so the square around it does not
        // show.
        s.GlowDisc(new Vector2(1.5f, 1.5f), 1.5f, SkyGlow.WithAlpha(0.8f), SkyGlow.WithAlpha(0f));
        return s.Circle(new Vector2(1.5f, 1.5f), 0.5f, Color.FromBytes(0xFF, 0xF1, 0xC6));
    }

    private static Sprite CloudSprite()
    {
        var s = new Sprite("field_cloud", new Vector2(2.6f, 1f));
        var fill = Color.FromBytes(0xFF, 0xFB, 0xF2);
        var under = Color.FromBytes(0xE8, 0xE6, 0xF0);
        // The shaded underside is drawn first, and the white shapes leave a strip of it visible
        // below y 0.16.
        s.RoundedRect(new Vector2(0.15f, 0.08f), new Vector2(2.3f, 0.4f), 0.2f, under);
        s.Circle(new Vector2(0.7f, 0.45f), 0.36f, fill);
        s.Circle(new Vector2(1.3f, 0.58f), 0.42f, fill);
        s.Circle(new Vector2(1.9f, 0.42f), 0.3f, fill);
        return s.RoundedRect(new Vector2(0.3f, 0.16f), new Vector2(2.0f, 0.34f), 0.17f, fill);
    }

    /// <summary>
    /// `phase` shifts both waves of the ridge, and `height` is the crest's greatest rise above the
    /// 0.3 base.
    /// </summary>
    private static Sprite HillsSprite(string name, Color color, float height, float phase)
    {
        var s = new Sprite(name, new Vector2(Width, height + 0.3f), new Vector2(0.5f, 0f));
        const int n = 48;
        // 49 ridge points plus two bottom corners to close the outline.
        var p = new Vector2[n + 3];
        for (int i = 0; i <= n; i++)
        {
            float x = Width * i / n;
            // The bracket stays between 0.1 and 1, so the ridge runs from 0.3 + 0.1 × height up to
            // 0.3 + height. For the far hills that is 0.43 to 1.6, and the sprite is exactly 1.6
            // tall.
            float y = 0.3f + height * (0.55f + 0.3f * MathF.Sin(x * 0.55f + phase) + 0.15f * MathF.Sin(x * 1.3f + phase * 2f));
            p[i] = new Vector2(x, MathF.Min(y, height + 0.3f));
        }
        // Bottom right comes before bottom left because the ridge ends on the right; the other
        // order would make the outline cross itself.
        p[n + 1] = new Vector2(Width, 0f);
        p[n + 2] = new Vector2(0f, 0f);
        return s.Add(new PolygonShape { Points = p, Gradient = new SpriteGradient(GradientKind.Linear, Light(color, 0.15f), Dark(color, 0.06f), new Vector2(0f, height), Vector2.Zero) });
    }

    private static Sprite GroundSprite()
    {
        // 2.45 + 5.4 = 7.85. Subtracting `Bottom` turns a world y into a y in this sprite.
        float h = Horizon - Bottom;
        var s = new Sprite("field_ground", new Vector2(Width, h), new Vector2(0.5f, 0f));
        s.Add(new RoundedRectShape { Min = Vector2.Zero, Size = s.Size, Gradient = new SpriteGradient(GradientKind.Linear, Grass, GrassDark, new Vector2(0f, h), Vector2.Zero) });
        // The meadow's far edge, a soft darker band under the hills.
        s.RoundedRect(new Vector2(0f, h - 0.18f), new Vector2(Width, 0.18f), 0f, Dark(Grass, 0.08f));
        // World x becomes sprite x by adding half the width: 13 - 4.3 - 0.3 = 8.4. The paths start
        // 0.3 behind the wall's face, where the wall hides their rounded ends.
        float x0 = Width * 0.5f + WallFaceX - 0.3f;
        for (int i = 0; i < LaneY.Length; i++)
        {
            // Each lane is a worn path the units stand on: its feet line a little below the centre.
            float yc = LaneY[i] - Bottom + 0.12f;
            // The extra 0.5 of width pushes the rounded right end past the sprite's edge at 26, so
            // the path seems to run on out of view.
            s.RoundedRect(new Vector2(x0, yc - 0.34f), new Vector2(Width - x0 + 0.5f, 0.64f), 0.3f, Dark(Dirt, 0.1f));
            // The lighter dirt leaves a dark rim of 0.06 below and 0.02 above, so the path looks
            // sunken.
            s.RoundedRect(new Vector2(x0 + 0.04f, yc - 0.28f), new Vector2(Width - x0 + 0.5f, 0.56f), 0.28f, Dirt);
            s.RoundedRect(new Vector2(x0 + 0.2f, yc + 0.06f), new Vector2(Width - x0, 0.12f), 0.06f, Light(Dirt, 0.18f));
            for (int k = 0; k < 22; k++)
            {
                // `k * 7 % 5` multiplies first and gives 0 to 4, which breaks up the even spacing.
                // The lane index is not used, so the pebbles repeat from path to path.
                float px = x0 + 0.5f + k * 0.83f + (k * 7 % 5) * 0.11f;
                // Heights fall between 0.18 below and 0.12 above the path's centre, inside the
                // dirt band of 0.28 either way.
                float py = yc - 0.18f + (k * 5 % 7) * 0.05f;
                s.Ellipse(new Vector2(px, py), new Vector2(0.05f, 0.03f), Dark(Dirt, 0.2f));
            }
        }
        // A faint ruled edge where the field meets the wall's foot.
        s.RoundedRect(new Vector2(x0 - 0.5f, 0f), new Vector2(0.6f, h - 0.4f), 0.2f, Dark(GrassDark, 0.12f));
        return s;
    }

    private static Sprite TuftSprite()
    {
        var s = new Sprite("field_tuft", new Vector2(0.36f, 0.24f), new Vector2(0.5f, 0.1f));
        var c = Dark(GrassDark, 0.12f);
        // The three blades fan out from one root, which lies on the pivot, so the tuft stands on
        // the point where it is placed.
        s.Line(0.035f, c, new Vector2(0.18f, 0.02f), new Vector2(0.08f, 0.2f));
        s.Line(0.035f, c, new Vector2(0.18f, 0.02f), new Vector2(0.19f, 0.23f));
        return s.Line(0.035f, c, new Vector2(0.18f, 0.02f), new Vector2(0.3f, 0.17f));
    }

    private static Sprite FlowerSprite()
    {
        var s = new Sprite("field_flower", new Vector2(0.3f, 0.34f), new Vector2(0.5f, 0.05f));
        s.Line(0.03f, Moss, new Vector2(0.15f, 0.02f), new Vector2(0.15f, 0.2f));
        // With equal outer and inner radii the star's points lie on one circle, which spaces the
        // petals evenly.
        foreach (var p in Star(new Vector2(0.15f, 0.23f), 5, 0.075f, 0.075f))
            s.Circle(p, 0.045f, Color.FromBytes(0xFF, 0xF4, 0xF0));
        // The gold centre is drawn last, over the inner parts of the petals and the top of the
        // stem.
        return s.Circle(new Vector2(0.15f, 0.23f), 0.04f, Gold);
    }

    private static Sprite RockSprite()
    {
        var s = new Sprite("field_rock", new Vector2(0.4f, 0.26f), new Vector2(0.5f, 0.15f));
        return s.Blob(new Vector2(0.2f, 0.12f), new Vector2(0.17f, 0.1f), Stone, ThinLine);
    }

    // ---- the wall ----

    /// <summary>
    /// The long stone wall down the left of the field (origin: the middle of its face, placed at
    /// <see cref="WallPosition"/>), the tower's turret in it, and its hit shake.
    /// </summary>
    public static SceneObject BuildWall()
    {
        var root = new SceneObject(WallTemplate);
        var c = ArtCache.Current;
        // The clips move this child and not the root, so the shake does not disturb the position
        // given to the wall. The turret and banners are its children and shake along.
        var body = ArtKit.SpriteChild(root, "body", c.Get("wall_body", WallSprite), "Wall", 0);
        // The difference, (-0.8, 0), puts the turret at `TowerPosition` once the template stands
        // at `WallPosition`. Placed anywhere else, the turret would no longer lie under the
        // crossbow.
        ArtKit.SpriteChild(body.SceneObject, "turret", c.Get("wall_turret", TurretSprite), "Wall", 2, TowerPosition - WallPosition);
        var banner = c.Get("wall_banner", BannerSprite);
        // The banner hangs from its top edge and reaches 0.13 past the face, since its half width
        // is 0.25.
        ArtKit.SpriteChild(body.SceneObject, "banner1", banner, "Wall", 1, new Vector2(-0.12f, 2.0f));
        ArtKit.SpriteChild(body.SceneObject, "banner2", banner, "Wall", 1, new Vector2(-0.12f, -2.9f));
        ArtKit.AddAnimator(root, c.Get("wall_controller", WallController));
        return root;
    }

    private static AnimatorController WallController()
    {
        // A zero-length clip that holds the rest position and plain colour, the same values the
        // hit clip ends on, so going back to it makes no jump.
        var idle = new AnimationClip("idle", 0f);
        idle.KeyPosition("body", 0f, Vector2.Zero).KeyColor("body", 0f, Color.White);
        var hit = new AnimationClip("hit", 0.36f);
        // The first push is to the left, away from the field, and the swings then alternate and
        // shrink: 0.07, 0.05, 0.03, 0.01. The reddish tint peaks at 0.05 s, close to the first
        // push, and fades over the rest.
        hit.KeyPosition("body", 0f, Vector2.Zero)
            .KeyPosition("body", 0.04f, new Vector2(-0.07f, 0.02f))
            .KeyPosition("body", 0.1f, new Vector2(0.05f, -0.01f))
            .KeyPosition("body", 0.17f, new Vector2(-0.03f, 0f))
            .KeyPosition("body", 0.26f, new Vector2(0.01f, 0f))
            .KeyPosition("body", 0.36f, Vector2.Zero)
            .KeyColor("body", 0f, Color.White)
            .KeyColor("body", 0.05f, new Color(1f, 0.74f, 0.68f))
            .KeyColor("body", 0.36f, Color.White);
        var ctl = new AnimatorController("Wall").AddTrigger(HitTrigger);
        var sIdle = ctl.AddState("idle", idle);
        var sHit = ctl.AddState("hit", hit);
        // The transition starts from any state, so the trigger does not depend on the wall being
        // idle.
        ctl.AddAnyStateTransition(sHit).WhenTrigger(HitTrigger);
        // No trigger leads back: the hit state returns to idle through its exit time.
        sHit.AddTransition(sIdle).AfterExitTime(1f);
        return ctl;
    }

    private static Sprite WallSprite()
    {
        // Pivot on the face; the wall runs the field's full height and a little beyond.
        const float w = 1.25f, h = 10.8f;
        // The pivot on the right edge at mid height makes local x 0 the face, with the masonry
        // reaching back to -1.25.
        var s = new Sprite("wall_body", new Vector2(w, h), new Vector2(1f, 0.5f));
        var face = Stone;
        var top = Light(Stone, 0.25f);
        // The shading runs across the wall, darkest on the outer side and lightest at the face.
        s.Add(new RoundedRectShape { Min = new Vector2(0f, 0f), Size = new Vector2(w, h), Gradient = new SpriteGradient(GradientKind.Linear, Dark(face, 0.2f), face, new Vector2(0f, 0f), new Vector2(w, 0f)), Outline = OutlineOf(face), OutlineWidth = Line });
        // The walkway along the top of the wall, seen from above, with its parapet on the field side.
        s.RoundedRect(new Vector2(0.06f, 0.05f), new Vector2(0.62f, h - 0.1f), 0.05f, top);
        var brick = Dark(face, 0.05f);
        // A copy of the outline colour with lower alpha, so joints look softer than the wall's
        // outer edge.
        var mortar = OutlineOf(face) with { A = 0.55f };
        for (int row = 0; row < 30; row++)
        {
            // A pitch of 0.355 with bricks 0.3 tall leaves a joint of 0.055. The thirtieth row
            // ends at 10.675, inside the 10.8 of the wall.
            float y = 0.08f + row * 0.355f;
            // Odd rows move the walkway slab by 0.16 for a staggered bond; the parapet bricks stay
            // in line.
            float shift = (row & 1) == 0 ? 0f : 0.16f;
            s.RoundedRect(new Vector2(0.72f, y), new Vector2(0.46f, 0.3f), 0.06f, brick, mortar, 0.015f);
            s.RoundedRect(new Vector2(0.1f + shift, y + 0.05f), new Vector2(0.22f, 0.22f), 0.05f, Light(top, 0.1f), mortar, 0.012f);
        }
        // Crenellations: merlons stand proud of the parapet.
        for (int k = 0; k < 14; k++)
            s.RoundedRect(new Vector2(w - 0.2f, 0.2f + k * 0.77f), new Vector2(0.2f, 0.42f), 0.05f, Light(face, 0.12f), OutlineOf(face), ThinLine);
        s.Ellipse(new Vector2(0.95f, 3.1f), new Vector2(0.12f, 0.2f), Moss.WithAlpha(0.7f));
        // The -2.8 is measured from the wall's middle, and half the height converts it to 2.6
        // above the bottom edge.
        return s.Ellipse(new Vector2(0.9f, -2.8f + h * 0.5f), new Vector2(0.1f, 0.15f), Moss.WithAlpha(0.7f));
    }

    private static Sprite TurretSprite()
    {
        var s = new Sprite("wall_turret", new Vector2(1.64f, 1.64f));
        var c = new Vector2(0.82f, 0.82f);
        // A radius of 0.8 in a half size of 0.82 leaves a little room for the outline.
        s.Circle(c, 0.8f, Stone, OutlineOf(Stone), Line);
        s.Circle(c, 0.63f, Light(Stone, 0.2f), OutlineOf(Stone) with { A = 0.6f }, ThinLine);
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees, so the ten stones go round once.
            float a = i * MathF.PI / 5f;
            // 0.71 is about halfway between the inner floor's radius of 0.63 and the rim's 0.8,
            // which seats the stones on the rim.
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.71f;
            s.Circle(p, 0.1f, Dark(Stone, 0.08f), OutlineOf(Stone), ThinLine);
        }
        s.Circle(c, 0.42f, Wood, OutlineOf(Wood), ThinLine);
        return s.Circle(c, 0.18f, Dark(Wood, 0.25f));
    }

    private static Sprite BannerSprite()
    {
        // The pivot at the top centre lets the banner be placed by the point it hangs from.
        var s = new Sprite("wall_banner", new Vector2(0.5f, 0.8f), new Vector2(0.5f, 1f));
        // The fourth point, at y 0.22 between two corners at 0.08, cuts the swallowtail notch.
        s.Shape(Crimson, ThinLine, new Vector2(0.06f, 0.78f), new Vector2(0.44f, 0.78f), new Vector2(0.44f, 0.08f), new Vector2(0.25f, 0.22f), new Vector2(0.06f, 0.08f));
        s.Polygon(Gold, Star(new Vector2(0.25f, 0.52f), 5, 0.12f, 0.05f));
        // The pole goes on last to cover the cloth's top edge, and sticks out 0.04 on either side.
        return s.Line(0.05f, Bark, new Vector2(0.02f, 0.78f), new Vector2(0.48f, 0.78f));
    }
}
