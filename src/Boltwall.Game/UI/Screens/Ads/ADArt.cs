/*
 * Draws the small pictures of the offer dialogs as vector sprites and keeps them in the world's
 * sprite registry. Get is the way in: it looks a name up and, on the first request, has Build draw
 * and register it. The name constants serve both as registry keys and as the cases Build switches
 * on, so a new picture needs a constant and a case.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>The offer dialogs' pictures, drawn in the game's style: the video mark, a magic gem, the demonstration crossbow and its arrow, the tick box.</summary>
public static class ADArt
{
    public const string VideoIcon = "ui_ad_video";
    public const string Gem = "ui_ad_gem";
    public const string CrossBow = "ui_ad_crossbow";
    public const string Arrow = "ui_ad_arrow";
    public const string Box = "ui_ad_box";
    public const string Tick = "ui_ad_tick";
    public const string UpArrow = "ui_ad_up";

    /// <summary>
    /// Later calls with the same name find the registered sprite and skip Build. An unknown name
    /// throws inside Build, before anything is registered.
    /// </summary>
    public static Sprite Get(EngineWorld world, string name) => world.Sprites.Get(name) ?? world.Sprites.Register(Build(name));

    /// <summary>
    /// Points are measured from the sprite's lower left corner with y upwards, within the size
    /// given first: the up arrow's tip is at y 0.58 of 0.6. The optional last vector is the pivot
    /// as a fraction of that size.
    /// </summary>
    private static Sprite Build(string name) => name switch
    {
        VideoIcon => new Sprite(name, new Vector2(0.6f, 0.44f))
            .Box(new Vector2(0.03f, 0.04f), new Vector2(0.4f, 0.36f), 0.08f, Cream, ThinLine)
            .Shape(Cream, ThinLine, new Vector2(0.42f, 0.17f), new Vector2(0.57f, 0.07f), new Vector2(0.57f, 0.37f), new Vector2(0.42f, 0.27f))
            .Flat(Crimson, new Vector2(0.17f, 0.12f), new Vector2(0.31f, 0.22f), new Vector2(0.17f, 0.32f)),
        Gem => new Sprite(name, new Vector2(0.8f, 0.8f))
            .GlowDisc(new Vector2(0.4f, 0.4f), 0.4f, Arcane.WithAlpha(0.55f), Arcane.WithAlpha(0f))
            .Shape(Violet, Line, new Vector2(0.4f, 0.08f), new Vector2(0.7f, 0.46f), new Vector2(0.58f, 0.66f), new Vector2(0.22f, 0.66f), new Vector2(0.1f, 0.46f))
            .Flat(Arcane, new Vector2(0.4f, 0.12f), new Vector2(0.58f, 0.46f), new Vector2(0.22f, 0.46f))
            .Flat(Color.White.WithAlpha(0.55f), new Vector2(0.26f, 0.62f), new Vector2(0.36f, 0.62f), new Vector2(0.3f, 0.5f), new Vector2(0.2f, 0.5f)),
        CrossBow => CrossBowSprite(name),
        Arrow => new Sprite(name, new Vector2(0.9f, 0.2f), new Vector2(0.1f, 0.5f))
            .Stroke(0.035f, Wood, new Vector2(0.1f, 0.1f), new Vector2(0.74f, 0.1f))
            .Shape(Steel, ThinLine, new Vector2(0.72f, 0.02f), new Vector2(0.88f, 0.1f), new Vector2(0.72f, 0.18f))
            .Flat(Red, new Vector2(0.02f, 0.02f), new Vector2(0.16f, 0.08f), new Vector2(0.16f, 0.12f), new Vector2(0.02f, 0.18f)),
        Box => new Sprite(name, new Vector2(0.4f, 0.4f)).RoundedRect(new Vector2(0.02f, 0.02f), new Vector2(0.36f, 0.36f), 0.08f, Cream, SoftOutline, 0.04f),
        Tick => new Sprite(name, new Vector2(0.4f, 0.4f)).Line(0.07f, Green, new Vector2(0.08f, 0.2f), new Vector2(0.17f, 0.1f), new Vector2(0.33f, 0.32f)),
        UpArrow => new Sprite(name, new Vector2(0.5f, 0.6f))
            .Shape(Green, ThinLine, new Vector2(0.25f, 0.58f), new Vector2(0.48f, 0.32f), new Vector2(0.34f, 0.32f), new Vector2(0.34f, 0.02f),
                new Vector2(0.16f, 0.02f), new Vector2(0.16f, 0.32f), new Vector2(0.02f, 0.32f)),
        _ => throw new ArgumentException("no ad dialog sprite " + name, nameof(name)),
    };

    /// <summary>
    /// The pivot lies at (0.28, 0.65), that is 0.2 of 1.4 and 0.5 of 1.3. All parts are mirrored
    /// about y 0.65, so the bow turns evenly around its axis.
    /// </summary>
    private static Sprite CrossBowSprite(string name)
    {
        // Pointing right, turning about the back of its stock, as the tower's crossbow does.
        var s = new Sprite(name, new Vector2(1.4f, 1.3f), new Vector2(0.2f, 0.5f));
        s.Line(0.025f, Cream, new Vector2(0.86f, 0.06f), new Vector2(0.5f, 0.65f), new Vector2(0.86f, 1.24f));
        s.Box(new Vector2(0.04f, 0.53f), new Vector2(0.46f, 0.24f), 0.09f, Bark, Line);
        s.Box(new Vector2(0.32f, 0.57f), new Vector2(0.98f, 0.16f), 0.06f, Wood, Line);
        s.Box(new Vector2(0.8f, 0.52f), new Vector2(0.3f, 0.26f), 0.05f, Steel, ThinLine);
        // The limbs start and end at (0.86, 0.06) and (0.86, 1.24), the same points as the
        // string's ends above and the gold caps below; move all three together.
        s.Stroke(0.09f, Steel, new Vector2(0.86f, 0.06f), new Vector2(1.06f, 0.34f), new Vector2(1.12f, 0.65f), new Vector2(1.06f, 0.96f), new Vector2(0.86f, 1.24f));
        s.Circle(new Vector2(0.86f, 0.06f), 0.05f, Gold);
        s.Circle(new Vector2(0.86f, 1.24f), 0.05f, Gold);
        return s.Circle(new Vector2(0.4f, 0.65f), 0.09f, Gold, OutlineOf(Gold), ThinLine);
    }
}
