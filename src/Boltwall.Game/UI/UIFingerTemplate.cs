using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>
/// The guiding finger: a cartoon pointing hand whose fingertip is the origin of "finger/hand", a
/// press ripple, and the tip bubble. The root's animator has "Click" (tap, looping), "FadeIn",
/// "FadeOut" (the drag's start and end) and "TeachFire" (taps swept across the lanes). Nothing of it
/// takes touches: a player taps through it onto what it points at.
/// </summary>
public static class UIFingerTemplate
{
    public const string HandSprite = "ui_finger_hand";
    public const string RingSprite = "ui_finger_ring";
    public const string HandPath = "finger/hand";
    public const string RingPath = "finger/ring";

    public const string Click = "Click";
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";
    public const string TeachFire = "TeachFire";

    public const float ClickTime = 0.9f;
    public const float FadeTime = 0.35f;
    public const float TeachFireTime = 4f;

    // The fingertip sits this far into the hand image (fractions of its size from the bottom left).
    private static readonly Vector2 TipPivot = new(0.3f, 0.975f);
    public static readonly Vector2 HandSize = new(86f, 108f);
    public const float HandTilt = 22f;

    /// <summary>
    /// The fire lesson's stroke on the UI plane from the screen's centre (100 units to a world unit):
    /// pressed on the top lane just in front of the wall, swept down to the bottom lane and back. Its
    /// slimes end up standing there, and seen from the crossbow the sweep also crosses where they first stop.
    /// </summary>
    public static readonly ImmutableArray<Vector2> TeachFireTaps = ImmutableArray.Create(
        new Vector2(-360f, 200f), new Vector2(-360f, -180f));

    public static SceneObject Build()
    {
        var world = EngineWorld.Current;
        var root = Node(UIFinger.TemplateName, null, new Vector2(120f, 140f));
        var finger = Node("finger", root, new Vector2(120f, 140f));
        finger.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var ring = Node("ring", finger, new Vector2(70f, 70f));
        var ringImg = ring.AddComponent<Image>();
        ringImg.Sprite = MakeRing(world);
        ringImg.RaycastTarget = false;
        ring.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var hand = Node("hand", finger, HandSize);
        var rt = (RectTransform)hand.Transform;
        rt.Pivot = TipPivot;
        rt.AnchoredPosition = Vector2.Zero;
        hand.Transform.LocalRotation = HandTilt;
        var handImg = hand.AddComponent<Image>();
        handImg.Sprite = MakeHand(world);
        handImg.RaycastTarget = false;

        var tips = Node("tipsObj", root, new Vector2(330f, 78f), new Vector2(0f, 120f));
        AddImage(tips, UIStyle.Card, 24f, ArtStyle.Orange, UIStyle.Outline);
        Label(tips, "txt", "", UIStyle.SmallSize, new Vector2(306f, 64f), Vector2.Zero, UIStyle.Ink);
        tips.SetActive(false);

        root.AddComponent<Animator>().Controller = Controller(world);
        root.AddComponent<UIFinger>();
        return root;
    }

    private static AnimatorController Controller(EngineWorld world)
    {
        var c = new AnimatorController(UIFinger.TemplateName);
        c.AddState(Click, ClickClip());
        c.AddState(FadeIn, FadeClip(FadeIn, 0f, 1f));
        c.AddState(FadeOut, FadeClip(FadeOut, 1f, 0f));
        c.AddState(TeachFire, TeachFireClip());
        return c;
    }

    // Every clip keys the same properties, so no state leaves another's pose behind.
    private static AnimationClip Rest(AnimationClip clip, float time, float alpha) => clip
        .KeyAlpha("finger", time, alpha)
        .KeyPosition(HandPath, time, Vector2.Zero)
        .KeyScale(HandPath, time, 1f)
        .KeyScale(RingPath, time, 0.3f)
        .KeyAlpha(RingPath, time, 0f);

    /// <summary>The hand presses in, a ripple spreads from the fingertip, the hand lifts again.</summary>
    private static AnimationClip ClickClip()
    {
        var c = Rest(new AnimationClip(Click, ClickTime, loop: true), 0f, 1f);
        return c
            .KeyScale(HandPath, 0.25f, 1.06f).KeyScale(HandPath, 0.4f, 0.86f).KeyScale(HandPath, 0.6f, 1f).KeyScale(HandPath, ClickTime, 1f)
            .KeyScale(RingPath, 0.4f, 0.3f).KeyScale(RingPath, 0.8f, 1.3f)
            .KeyAlpha(RingPath, 0.4f, 0.9f).KeyAlpha(RingPath, 0.8f, 0f)
            .KeyAlpha("finger", ClickTime, 1f);
    }

    /// <summary>The drag's ends: the hand appears pressing (or lets go and fades).</summary>
    private static AnimationClip FadeClip(string name, float from, float to)
    {
        var c = Rest(new AnimationClip(name, FadeTime), 0f, from);
        float pressed = from < to ? 0.88f : 1f;
        return c.KeyAlpha("finger", FadeTime, to)
            .KeyScale(HandPath, 0f, from < to ? 1.15f : 0.88f).KeyScale(HandPath, FadeTime, pressed);
    }

    /// <summary>Presses at the top, sweeps down the lanes and back up while pressed (the fire follows), looping.</summary>
    private static AnimationClip TeachFireClip()
    {
        var c = Rest(new AnimationClip(TeachFire, TeachFireTime, loop: true), 0f, 1f);
        var top = TeachFireTaps[0];
        var bottom = TeachFireTaps[1];
        float half = TeachFireTime / 2f;
        return c.KeyPosition(HandPath, 0f, top).KeyPosition(HandPath, half, bottom).KeyPosition(HandPath, TeachFireTime, top)
            .KeyScale(HandPath, 0.15f, 0.88f).KeyScale(HandPath, TeachFireTime, 0.88f)
            .KeyAlpha("finger", TeachFireTime, 1f);
    }

    /// <summary>A pointing hand (index finger up, the others curled, a cuff), fingertip at the top left.</summary>
    internal static Sprite MakeHand(EngineWorld world)
    {
        var s = world.Sprites.Get(HandSprite);
        if (s != null) return s;
        var skin = ArtStyle.Light(ArtStyle.Peach, 0.45f);
        var shade = ArtStyle.Peach;
        var line = ArtStyle.OutlineOf(ArtStyle.Peach);
        const float w = 0.045f;
        s = new Sprite(HandSprite, new Vector2(1f, 1.25f))
            // curled fingers behind the palm
            .RoundedRect(new Vector2(0.42f, 0.48f), new Vector2(0.17f, 0.27f), 0.085f, shade, line, w)
            .RoundedRect(new Vector2(0.57f, 0.46f), new Vector2(0.17f, 0.26f), 0.085f, shade, line, w)
            .RoundedRect(new Vector2(0.71f, 0.42f), new Vector2(0.15f, 0.24f), 0.075f, shade, line, w)
            .RoundedRect(new Vector2(0.16f, 0.14f), new Vector2(0.7f, 0.5f), 0.2f, skin, line, w)
            // the pointing finger
            .RoundedRect(new Vector2(0.2f, 0.5f), new Vector2(0.2f, 0.72f), 0.1f, skin, line, w)
            .Ellipse(new Vector2(0.27f, 1.1f), new Vector2(0.035f, 0.06f), ArtStyle.Light(skin, 0.6f))
            .Ellipse(new Vector2(0.17f, 0.38f), new Vector2(0.09f, 0.17f), skin, line, w, -28f)
            // sleeve cuff
            .RoundedRect(new Vector2(0.2f, 0.0f), new Vector2(0.62f, 0.18f), 0.06f, ArtStyle.Orange, ArtStyle.OutlineOf(ArtStyle.Orange), w);
        return world.Sprites.Register(s);
    }

    /// <summary>A thin ring, drawn as a stroke (an outline on a clear fill would paint a disc).</summary>
    internal static Sprite MakeRing(EngineWorld world)
    {
        var s = world.Sprites.Get(RingSprite);
        if (s != null) return s;
        const int n = 40;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = new Vector2(0.5f + 0.44f * MathF.Cos(a), 0.5f + 0.44f * MathF.Sin(a));
        }
        s = new Sprite(RingSprite, new Vector2(1f, 1f)).Line(0.07f, ArtStyle.Cream, pts);
        return world.Sprites.Register(s);
    }
}
