using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.ArtStyle;

namespace Boltwall.Game;

/// <summary>
/// The crossbow on the turret, pointing along +x and turning about its own origin: a wooden stock,
/// a steel bow, the string, the loaded arrows, the muzzle ("bulletPos") with its laser beam, and the
/// point the arrow fan is laid out from ("arrowtPos"). Its animator draws and looses on "Shoot";
/// the loosing frame calls <see cref="AniEvent.TriggerAniEvent"/>.
/// </summary>
public static class TowerArt
{
    public const string Template = "Tower";
    public const string DefaultState = "Default";
    public const string ShootTrigger = "Shoot";
    public const string ShootState = "Shoot";
    /// <summary>Seconds from the trigger to the arrows leaving.</summary>
    public const float LooseTime = 0.05f;
    /// <summary>Length of the shooting clip; below the crossbow's 0.36 s interval, so it never slows the fire rate.</summary>
    public const float ShootCycleSeconds = 0.3f;
    /// <summary>Local x of the laser's far end; at the laser's scale (7.1 × half-width) it reaches across the field.</summary>
    public const float LaserLength = 3.8f;

    private static readonly Vector2 MuzzlePos = new(0.95f, 0f);
    private static readonly Vector2 ArrowTip = new(0.78f, 0f);

    public static SceneObject BuildTower()
    {
        var c = ArtCache.Current;
        var root = new SceneObject(Template);
        var bow = ArtKit.Child(root, "crossBow");
        ArtKit.SpriteChild(bow, "stock", c.Get("tower_stock", StockSprite), "Tower", 0);
        ArtKit.SpriteChild(bow, "string", c.Get("tower_string", StringSprite), "Tower", 1, new Vector2(0.62f, 0f));
        var arrows = ArtKit.Child(bow, "arrow");
        ArtKit.SpriteChild(arrows, "arrow (1)", ShotArt.ArrowSprite(), "Tower", 2, ArrowTip);
        ArtKit.SpriteChild(bow, "limbs", c.Get("tower_limbs", LimbsSprite), "Tower", 3, new Vector2(0.62f, 0f));
        arrows.AddComponent<SpriteAlphaGroup>();
        bow.AddComponent<AniEvent>();
        ArtKit.AddAnimator(bow, c.Get("tower_controller", Controller));

        var muzzle = ArtKit.Child(root, "bulletPos", MuzzlePos);
        var laser = ArtKit.Child(muzzle, "laser");
        ArtKit.AddSprite(laser, c.Get("tower_laser", LaserSprite), "Bullet", 5);
        ArtKit.AddAnimator(laser, c.Get("tower_laser_controller", LaserController));
        ArtKit.Child(laser, "laserRange", new Vector2(LaserLength, 0f));
        laser.SetActive(false);
        ArtKit.Child(root, "arrowtPos", ArrowTip);
        return root;
    }

    private static AnimatorController Controller()
    {
        var idle = new AnimationClip(DefaultState, 0f);
        idle.KeyPosition("", 0f, Vector2.Zero).KeyScale("string", 0f, new Vector2(1f, 1f)).KeyAlpha("arrow", 0f, 1f);
        var shoot = new AnimationClip(ShootState, ShootCycleSeconds);
        shoot.KeyPosition("", 0f, Vector2.Zero)
            .KeyPosition("", LooseTime, new Vector2(-0.1f, 0f))
            .KeyPosition("", 0.18f, new Vector2(-0.02f, 0f))
            .KeyPosition("", ShootCycleSeconds, Vector2.Zero)
            // The string snaps forward (its sprite shrinks towards the bow) and is drawn back again.
            .KeyScale("string", 0f, new Vector2(1f, 1f))
            .KeyScale("string", LooseTime, new Vector2(0.25f, 1f))
            .KeyScale("string", 0.14f, new Vector2(0.3f, 1f))
            .KeyScale("string", 0.28f, new Vector2(1f, 1f))
            .KeyAlpha("arrow", 0f, 1f)
            .KeyAlpha("arrow", LooseTime, 0f)
            .KeyAlpha("arrow", 0.16f, 0f)
            .KeyAlpha("arrow", 0.28f, 1f)
            .Event(LooseTime, nameof(AniEvent.TriggerAniEvent));
        var ctl = new AnimatorController("crossBow").AddTrigger(ShootTrigger);
        var d = ctl.AddState(DefaultState, idle);
        var s = ctl.AddState(ShootState, shoot);
        d.AddTransition(s).WhenTrigger(ShootTrigger);
        s.AddTransition(d).AfterExitTime(1f);
        return ctl;
    }

    private static Sprite StockSprite()
    {
        // Pivot at the turning point, a little behind the middle of the stock.
        var s = new Sprite("tower_stock", new Vector2(1.3f, 0.5f), new Vector2(0.3f, 0.5f));
        s.Box(new Vector2(0.02f, 0.14f), new Vector2(0.42f, 0.22f), 0.09f, Bark, Line);
        s.Box(new Vector2(0.3f, 0.17f), new Vector2(0.95f, 0.16f), 0.06f, Wood, Line);
        s.Box(new Vector2(0.78f, 0.12f), new Vector2(0.3f, 0.26f), 0.05f, Steel, ThinLine);
        s.Circle(new Vector2(0.39f, 0.25f), 0.09f, Gold, OutlineOf(Gold), ThinLine);
        return s.RoundedRect(new Vector2(0.46f, 0.235f), new Vector2(0.6f, 0.03f), 0.015f, Dark(Wood, 0.3f));
    }

    private static Sprite LimbsSprite()
    {
        // The steel bow across the front, bent back at its tips.
        var s = new Sprite("tower_limbs", new Vector2(0.5f, 1.3f), new Vector2(0.5f, 0.5f));
        var a = new Vector2(0.1f, 0.06f);
        var b = new Vector2(0.3f, 0.34f);
        var m = new Vector2(0.36f, 0.65f);
        s.Stroke(0.09f, Steel, a, b, m, new Vector2(0.3f, 0.96f), new Vector2(0.1f, 1.24f));
        s.Circle(new Vector2(0.1f, 0.06f), 0.05f, Gold);
        s.Circle(new Vector2(0.1f, 1.24f), 0.05f, Gold);
        return s.Box(new Vector2(0.24f, 0.5f), new Vector2(0.2f, 0.3f), 0.06f, Dark(Steel, 0.15f), ThinLine);
    }

    private static Sprite StringSprite()
    {
        // Drawn back: a V from the limb tips to the nut; scaled along x it snaps to the bow (its pivot).
        var s = new Sprite("tower_string", new Vector2(0.4f, 1.22f), new Vector2(1f, 0.5f));
        return s.Line(0.025f, Cream, new Vector2(0.3f, 0.02f), new Vector2(0.02f, 0.61f), new Vector2(0.3f, 1.2f));
    }

    private static Sprite LaserSprite()
    {
        // Local units: at the laser's scale 7.1 × r, half of this height is r world units.
        float len = LaserLength + 0.1f, half = 1f / 7.1f;
        // Drawn at the laser's scale, about 3.6× this density: baked that dense.
        var s = new Sprite("tower_laser", new Vector2(len, half * 2.6f), new Vector2(0f, 0.5f)) { PixelsPerUnit = 360f };
        float cy = s.Size.Y * 0.5f;
        s.RoundedRect(new Vector2(0f, cy - half * 1.3f), new Vector2(len, half * 2.6f), half * 1.3f, LaserGlow.WithAlpha(0.22f));
        s.RoundedRect(new Vector2(0f, cy - half), new Vector2(len, half * 2f), half, LaserGlow.WithAlpha(0.55f));
        s.RoundedRect(new Vector2(0f, cy - half * 0.55f), new Vector2(len, half * 1.1f), half * 0.55f, Light(LaserGlow, 0.45f));
        s.RoundedRect(new Vector2(0f, cy - half * 0.22f), new Vector2(len, half * 0.44f), half * 0.22f, LaserCore);
        return s.GlowDisc(new Vector2(half * 1.2f, cy), half * 1.3f, LaserCore, LaserGlow.WithAlpha(0f));
    }

    private static AnimatorController LaserController()
    {
        // A fast shimmer: the beam's brightness flickers while it burns.
        var hum = new AnimationClip("hum", 0.12f, loop: true);
        hum.KeyAlpha("", 0f, 1f).KeyAlpha("", 0.06f, 0.78f).KeyAlpha("", 0.12f, 1f);
        var ctl = new AnimatorController("laser");
        ctl.AddState("hum", hum);
        return ctl;
    }
}
