/*
 * Draws a badge for each skill in code and files it in the art cache under a name made from the
 * skill's number. Icon hands the cache a factory; when that runs, Recipe supplies a badge colour
 * and a drawing delegate, the badge is painted first and the delegate then paints the symbol over
 * it. Coordinates run over a unit square with y pointing up, so a symbol has to stay between 0 and
 * 1 on both axes. RegisterAll requests the icons up front by walking the enum's numbers.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>
/// The skill icons "skill1"…"skill10" (by <see cref="Eu_SkillName"/> value): a rounded badge in the
/// skill's own colour with its symbol, matching what the skill looks like on the field.
/// </summary>
public static class SkillIconArt
{
    /// <summary>
    /// The number is the enum's value, not its position or name, so renumbering the enum renames
    /// the icons: value 3 gives "skill3".
    /// </summary>
    public static string IconName(Eu_SkillName skill) => "skill" + (int)skill;

    public static Sprite Icon(Eu_SkillName skill) => ArtCache.Named(IconName(skill), () =>
    {
        var (badge, draw) = Recipe(skill);
        var s = new Sprite(IconName(skill), new Vector2(1f, 1f));
        // The 0.03 inset (0.03 + 0.94 = 0.97) leaves a margin for the outline inside the unit
        // square. The gradient runs between the same two heights, light at the top.
        s.Add(new RoundedRectShape
        {
            Min = new Vector2(0.03f, 0.03f), Size = new Vector2(0.94f, 0.94f), CornerRadius = 0.22f,
            Gradient = new SpriteGradient(GradientKind.Linear, Light(badge, 0.25f), Dark(badge, 0.2f), new Vector2(0f, 0.97f), new Vector2(0f, 0.03f)),
            Outline = OutlineOf(badge), OutlineWidth = 0.05f,
        });
        // A faint gloss on the upper part; it goes on before the symbol, which would otherwise be
        // washed out by it.
        s.RoundedRect(new Vector2(0.1f, 0.62f), new Vector2(0.8f, 0.28f), 0.14f, Color.White.WithAlpha(0.16f));
        draw(s);
        return s;
    });

    public static void RegisterAll()
    {
        // Only the caching matters here, so the sprites are dropped. The walk relies on Fire and
        // ArcaneWall being the lowest and highest values: a skill numbered outside them is not
        // requested.
        for (int i = (int)Eu_SkillName.Fire; i <= (int)Eu_SkillName.ArcaneWall; i++) Icon((Eu_SkillName)i);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Nothing is drawn here: the delegate runs later, on the sprite that already holds the badge.
    /// A value without a case gets a plain stone badge with no symbol instead of an exception.
    /// </summary>
    private static (Color, Action<Sprite>) Recipe(Eu_SkillName skill) => skill switch
    {
        Eu_SkillName.Fire => (Crimson, s =>
        {
            // Painted from the outside in, since later shapes cover earlier ones.
            s.Polygon(FireEdge, V(0.5f, 0.88f), V(0.72f, 0.55f), V(0.74f, 0.35f), V(0.6f, 0.16f), V(0.4f, 0.16f), V(0.26f, 0.35f), V(0.3f, 0.58f), V(0.4f, 0.5f));
            s.Polygon(FireMid, V(0.5f, 0.7f), V(0.63f, 0.45f), V(0.6f, 0.25f), V(0.4f, 0.25f), V(0.37f, 0.42f));
            s.Ellipse(V(0.5f, 0.32f), V(0.08f, 0.1f), FireCore);
        }),
        Eu_SkillName.Laser => (Color.FromBytes(0x8E, 0x2F, 0x6E), s =>
        {
            s.RoundedRect(V(0.1f, 0.38f), V(0.8f, 0.24f), 0.12f, LaserGlow.WithAlpha(0.6f));
            s.RoundedRect(V(0.1f, 0.45f), V(0.8f, 0.1f), 0.05f, LaserCore);
            s.GlowDisc(V(0.2f, 0.5f), 0.16f, Color.White, LaserGlow.WithAlpha(0f));
        }),
        Eu_SkillName.Lightning => (Color.FromBytes(0x2F, 0x5E, 0x9E), s =>
        {
            s.Polygon(new[] { V(0.58f, 0.9f), V(0.28f, 0.46f), V(0.48f, 0.46f), V(0.38f, 0.1f), V(0.74f, 0.56f), V(0.54f, 0.56f) }, BoltCore, BoltGlow, 0.04f);
        }),
        Eu_SkillName.Tracer => (Color.FromBytes(0x5A, 0x3E, 0x9A), s =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Rows sit at y 0.28, 0.5 and 0.72; the middle dart starts at x 0.32 instead of
                // 0.2, so its nose ends at 0.82, still inside the badge.
                float y = 0.28f + i * 0.22f, x = 0.2f + (i == 1 ? 0.12f : 0f);
                s.Polygon(Arcane, V(x, y), V(x + 0.32f, y + 0.08f), V(x + 0.5f, y), V(x + 0.32f, y - 0.08f));
                s.Circle(V(x + 0.4f, y), 0.035f, Color.White);
            }
        }),
        Eu_SkillName.FingerSlash => (Color.FromBytes(0x3E, 0x7E, 0x96), s =>
        {
            s.Polygon(Color.White, V(0.14f, 0.16f), V(0.6f, 0.6f), V(0.88f, 0.86f), V(0.56f, 0.52f));
            s.Line(0.03f, Steel, V(0.2f, 0.3f), V(0.62f, 0.7f));
            s.Circle(V(0.22f, 0.72f), 0.1f, Peach, OutlineOf(Peach), 0.03f);
        }),
        Eu_SkillName.RockSpear => (Color.FromBytes(0x8A, 0x6A, 0x4C), s =>
        {
            s.Ellipse(V(0.5f, 0.2f), V(0.36f, 0.07f), Dark(Bark, 0.2f));
            s.Shape(StoneDark, 0.03f, V(0.38f, 0.2f), V(0.5f, 0.88f), V(0.62f, 0.2f));
            s.Shape(Stone, 0.03f, V(0.18f, 0.2f), V(0.28f, 0.62f), V(0.38f, 0.2f));
            s.Shape(Stone, 0.03f, V(0.62f, 0.2f), V(0.74f, 0.66f), V(0.84f, 0.2f));
        }),
        Eu_SkillName.EnergyWave => (Color.FromBytes(0x2E, 0x86, 0x7E), s =>
        {
            var p = new Vector2[17];
            // Nine outer points from -60° to 60° in 15° steps; i = 4 is 0° and gives (0.8, 0.5).
            for (int i = 0; i <= 8; i++) { float a = (-60f + i * 15f) * MathF.PI / 180f; p[i] = V(0.3f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.4f); }
            // Eight inner points run backwards, from 45° to -60°, so the outline closes without
            // crossing itself. At 0° the inner edge is at x 0.64, which makes the crescent 0.16
            // thick there.
            for (int i = 0; i < 8; i++) { float a = (60f - (i + 1) * 15f) * MathF.PI / 180f; p[9 + i] = V(0.3f + MathF.Cos(a) * 0.34f, 0.5f + MathF.Sin(a) * 0.32f); }
            s.Polygon(p, Frost, Color.White, 0.02f);
            s.Line(0.04f, Frost.WithAlpha(0.7f), V(0.12f, 0.5f), V(0.4f, 0.5f));
        }),
        Eu_SkillName.BladeStome => (Slate, s =>
        {
            var c = V(0.5f, 0.5f);
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2f + 0.4f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // d turned a quarter turn; the uneven offsets along it bend each blade the same
                // way round the hub.
                var n = new Vector2(-d.Y, d.X);
                s.Polygon(new[] { c + d * 0.08f, c + d * 0.26f + n * 0.1f, c + d * 0.4f + n * 0.02f, c + d * 0.28f - n * 0.03f }, Steel, OutlineOf(Steel), 0.015f);
            }
            s.Circle(c, 0.08f, Gold, OutlineOf(Gold), 0.02f);
        }),
        Eu_SkillName.SlowDown => (Color.FromBytes(0x3A, 0x8C, 0x9A), s =>
        {
            s.RoundedRect(V(0.26f, 0.82f), V(0.48f, 0.07f), 0.03f, Wood);
            s.RoundedRect(V(0.26f, 0.11f), V(0.48f, 0.07f), 0.03f, Wood);
            // The point order goes down the right side and back up the left through a waist 0.08
            // wide; listing both waist points together would break the hourglass.
            s.Polygon(new[] { V(0.32f, 0.82f), V(0.68f, 0.82f), V(0.54f, 0.5f), V(0.68f, 0.18f), V(0.32f, 0.18f), V(0.46f, 0.5f) }, Cream, Frost, 0.03f);
            s.Polygon(Gold, V(0.38f, 0.2f), V(0.62f, 0.2f), V(0.5f, 0.36f));
        }),
        Eu_SkillName.ArcaneWall => (Color.FromBytes(0x5E, 0x3A, 0x8E), s =>
        {
            s.RoundedRect(V(0.38f, 0.1f), V(0.24f, 0.8f), 0.1f, Arcane, Light(Arcane, 0.5f), 0.03f);
            for (int i = 0; i < 3; i++) s.Polygon(Gold, Star(V(0.5f, 0.26f + i * 0.24f), 4, 0.08f, 0.03f));
            s.Line(0.04f, Light(Arcane, 0.4f), V(0.72f, 0.3f), V(0.86f, 0.5f), V(0.72f, 0.7f));
        }),
        _ => (Stone, _ => { }),
    };
}
