/*
 * Builds the gallery's sample objects and registers them as named templates in an EngineWorld.
 * Register is the entry point: it prepares the shared puff sprite and robot rig first, then
 * registers one builder per sample, plus the art lineups. The UI builders compose their objects
 * from the helpers Card, PillButton, Label and Ui, where Ui creates and places each node. The puff
 * and robot are world objects with a sorting layer instead of a canvas rectangle. GalleryLaunch
 * calls Register before it creates the scene.
 */
using System.Numerics;
using Boltwall.Engine;
using Boltwall.Game;
using static Boltwall.GalleryPalette;

namespace Boltwall;

/// <summary>
/// Reference samples for the asset gallery: type in the three languages with markup, a filled bar,
/// a button, an animated armature and a particle puff, in the game's flat, warm, soft-outlined style;
/// and the art lineups.
/// </summary>
public static class GallerySamples
{
    /// <summary>
    /// These names are the template keys. The text, bar and button builders repeat theirs as a
    /// literal for the root object's name, so a rename has to be made in both places.
    /// </summary>
    public const string Texts = "GallerySample_Texts";
    public const string Bar = "GallerySample_Bar";
    public const string ButtonSample = "GallerySample_Button";
    public const string Robot = "GallerySample_Armature";
    public const string Puff = "GallerySample_Puff";
    public const string ChineseLine = "简体中文";

    public static void Register(EngineWorld world)
    {
        // The sprite and the rig are made once here and captured by the lambdas below, so every
        // puff or robot built shares them and nothing is registered twice by building again.
        var puff = world.Sprites.Register(PuffSprite());
        var rig = RobotRig(world);
        world.Templates.Register(Texts, BuildTexts);
        world.Templates.Register(Bar, BuildBar);
        world.Templates.Register(ButtonSample, BuildButton);
        world.Templates.Register(Robot, () => BuildRobot(rig));
        world.Templates.Register(Puff, () => BuildPuff(puff));
        // The art lineups: every unit and skill look side by side, for the gallery only.
        world.Templates.Register(ArtLineup.Template, ArtLineup.Build);
        world.Templates.Register(ArtSkillLineup.Shots, ArtSkillLineup.BuildShots);
        world.Templates.Register(ArtSkillLineup.Placed, ArtSkillLineup.BuildPlaced);
    }

    // ---- UI samples ----

    private static SceneObject BuildTexts()
    {
        var card = Card("GallerySample_Texts", new Vector2(420f, 210f));
        Label(card, "txt_zhHans", ChineseLine, 40, new Vector2(0f, 58f), Ink);
        Label(card, "txt_zhHant", "繁體中文", 40, new Vector2(0f, 4f), Ink);
        // The colour tag shows that markup is rendered: only +20% should turn green.
        Label(card, "txt_en", "English 0123456789 <color=#229944>+20%</color>", 28, new Vector2(0f, -52f), Ink);
        return card;
    }

    private static SceneObject BuildBar()
    {
        var card = Card("GallerySample_Bar", new Vector2(420f, 130f));
        var back = Ui("img_back", card, new Vector2(340f, 34f), new Vector2(0f, -14f));
        var bg = back.AddComponent<Image>();
        bg.Color = Color.FromBytes(0x5A, 0x40, 0x36);
        // Half the 34 height, which rounds the ends fully; the fill does the same with 13 for 26.
        // The fill is 8 smaller than the track both ways, leaving an even rim of 4.
        bg.CornerRadius = 17f;
        var fillObj = Ui("img_fill", back, new Vector2(332f, 26f), Vector2.Zero);
        var fill = fillObj.AddComponent<Image>();
        fill.Color = Leaf;
        fill.CornerRadius = 13f;
        // Filled makes FillAmount decide how much of the image shows, so the sweep can animate the
        // bar without resizing it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Agrees with the "HP 65%" text below as the starting look; GalleryBarSweep then
        // overwrites both, moving between 15% and 100%.
        fill.FillAmount = 0.65f;
        var label = Label(card, "txt_value", "HP 65%", 26, new Vector2(0f, 34f), Ink);
        var sweep = card.AddComponent<GalleryBarSweep>();
        sweep.Fill = fill;
        sweep.Label = label;
        return card;
    }

    private static SceneObject BuildButton()
    {
        var root = Ui("GallerySample_Button", null, new Vector2(300f, 210f), Vector2.Zero);
        var start = PillButton(root, "btn_start", "开始 Start", new Vector2(0f, 52f), Orange, Color.FromBytes(0xB5, 0x5A, 0x22));
        start.GetComponent<Button>()!.PressedScale = 0.95f;
        // The counter has to sit on the face, because its Start looks for a Button on its own
        // object. The label is the text PillButton put beneath that face.
        start.AddComponent<GalleryClickCounter>().Label = start.GetComponentInChildren<Text>();
        // The locked look: the same button drawn through the grey material, and not interactable.
        var locked = PillButton(root, "btn_locked", "锁定 Locked", new Vector2(0f, -56f), Orange, Color.FromBytes(0xB5, 0x5A, 0x22));
        locked.GetComponent<Button>()!.Interactable = false;
        var grey = new Material(Material.DefaultGrayName, grayscale: true);
        // Starts from the "_base" group that PillButton creates, since the lip is a sibling of the
        // face and a search from the face would miss it. One material serves the lip, face and
        // label.
        foreach (var g in root.Find("btn_locked_base")!.GetComponentsInChildren<Graphic>(includeInactive: true)) g.Material = grey;
        return root;
    }

    /// <summary>A pill with a darker lip under it; returns the face (which has the button).</summary>
    private static SceneObject PillButton(SceneObject parent, string name, string label, Vector2 position, Color face, Color lip)
    {
        // Holds lip and face as siblings of equal size. The lip sits at -5 and the face at +3, so
        // 8 units of lip show below the face.
        var group = Ui(name + "_base", parent, new Vector2(300f, 96f), position);
        var shadow = Ui("img_lip", group, new Vector2(300f, 90f), new Vector2(0f, -5f));
        var sh = shadow.AddComponent<Image>();
        sh.Color = lip;
        sh.CornerRadius = 26f;
        // Only the face should take the pointer; Label turns raycasts off for its text for the
        // same reason.
        sh.RaycastTarget = false;
        var top = Ui(name, group, new Vector2(300f, 90f), new Vector2(0f, 3f));
        var img = top.AddComponent<Image>();
        img.Color = face;
        img.CornerRadius = 26f;
        img.OutlineWidth = 3f;
        img.OutlineColor = Color.FromBytes(0xFF, 0xD2, 0xA6);
        top.AddComponent<Button>();
        Label(top, "txt_label", label, 34, Vector2.Zero, Cream);
        return top;
    }

    private static SceneObject Card(string name, Vector2 size)
    {
        var card = Ui(name, null, size, Vector2.Zero);
        var img = card.AddComponent<Image>();
        img.Color = Cream;
        img.CornerRadius = 24f;
        img.OutlineWidth = 3f;
        img.OutlineColor = SoftOutline;
        return card;
    }

    /// <summary>
    /// Creates one canvas node, or a root when parent is null. The parent is attached before size
    /// and position are set, so both are given relative to it.
    /// </summary>
    private static SceneObject Ui(string name, SceneObject? parent, Vector2 size, Vector2 position)
    {
        var o = SceneObject.CreateUI(name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    private static Text Label(SceneObject parent, string name, string value, int size, Vector2 position, Color color)
    {
        // The box follows the parent's SizeDelta, so the parent must already be sized: in a 420
        // wide card a size 40 label gets 396 by 56, which leaves 12 at each side.
        var o = Ui(name, parent, new Vector2(((RectTransform)parent.Transform).SizeDelta.X - 24f, size * 1.4f), position);
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        return t;
    }

    // ---- world samples ----

    private static Sprite PuffSprite()
    {
        var s = new Sprite("gallery_puff", new Vector2(1f, 1f));
        // Fills the 1 by 1 sprite and fades from opaque white at the centre to clear at the rim,
        // 0.5 away. White leaves the visible colour to the emitter's StartColor and EndColor.
        s.Add(new CircleShape
        {
            Center = new Vector2(0.5f, 0.5f),
            Radius = 0.5f,
            Gradient = new SpriteGradient(GradientKind.Radial, Color.White, Color.White.WithAlpha(0f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f)),
        });
        return s;
    }

    private static SceneObject BuildPuff(Sprite puff)
    {
        var o = new SceneObject(Puff);
        var p = o.AddComponent<ParticleEmitter>();
        p.Sprite = puff;
        p.SortingLayerName = "Effect";
        // The burst gives an immediate puff and Rate keeps it going. At 18 a second living up to
        // 1.1 s, about 20 are alive beside the 14 of the burst, well under MaxParticles.
        p.BurstCount = 14;
        p.Rate = 18f;
        p.Duration = 1.2f;
        p.Looping = true;
        p.SpeedMin = 0.3f;
        p.SpeedMax = 0.75f;
        p.Direction = 90f;
        p.Spread = 120f;
        p.LifetimeMin = 0.6f;
        p.LifetimeMax = 1.1f;
        p.Gravity = new Vector2(0f, 0.2f);
        p.StartSize = 0.35f;
        p.EndSize = 0.8f;
        p.StartColor = Color.FromBytes(0xFF, 0xE3, 0xB8, 0xE6);
        // Zero alpha lets each particle fade out as it grows, instead of vanishing at full
        // strength.
        p.EndColor = Color.FromBytes(0xF0, 0x8A, 0x3C, 0x00);
        p.MaxParticles = 96;
        return o;
    }

    /// <summary>A little round robot: body, head with eyes, two arms and two feet, bobbing as it idles.</summary>
    private static ArmatureData RobotRig(EngineWorld world)
    {
        // Each sprite has all its shapes added before it is passed in, and the registered result
        // is what the slots use.
        Sprite Reg(Sprite s) => world.Sprites.Register(s);
        // The outlined shape starts at 0.03 and ends at 1.17 of 1.2 across, keeping a margin for
        // its outline.
        var body = Reg(new Sprite("gallery_bot_body", new Vector2(1.2f, 1.1f))
            .RoundedRect(new Vector2(0.03f, 0.03f), new Vector2(1.14f, 1.04f), 0.36f, Orange, Outline, 0.05f)
            .RoundedRect(new Vector2(0.3f, 0.22f), new Vector2(0.6f, 0.36f), 0.14f, Peach)
            .Circle(new Vector2(0.6f, 0.4f), 0.09f, Red));
        var head = Reg(new Sprite("gallery_bot_head", new Vector2(1f, 0.9f))
            .RoundedRect(new Vector2(0.03f, 0.03f), new Vector2(0.94f, 0.84f), 0.34f, Sand, Outline, 0.05f)
            .Ellipse(new Vector2(0.33f, 0.47f), new Vector2(0.1f, 0.13f), Ink)
            .Ellipse(new Vector2(0.67f, 0.47f), new Vector2(0.1f, 0.13f), Ink)
            .Circle(new Vector2(0.36f, 0.52f), 0.035f, Cream)
            .Circle(new Vector2(0.7f, 0.52f), 0.035f, Cream)
            .Ellipse(new Vector2(0.2f, 0.27f), new Vector2(0.08f, 0.05f), Peach)
            .Ellipse(new Vector2(0.8f, 0.27f), new Vector2(0.08f, 0.05f), Peach));
        // The last vector is the pivot as a fraction of the size: the antenna turns about its
        // foot, the arm near its top like a shoulder, and the foot hangs from its top edge.
        var antenna = Reg(new Sprite("gallery_bot_antenna", new Vector2(0.3f, 0.5f), new Vector2(0.5f, 0f))
            .Line(0.06f, Outline, new Vector2(0.15f, 0f), new Vector2(0.15f, 0.32f))
            .Circle(new Vector2(0.15f, 0.36f), 0.11f, Leaf, Outline, 0.04f));
        var arm = Reg(new Sprite("gallery_bot_arm", new Vector2(0.26f, 0.62f), new Vector2(0.5f, 0.9f))
            .RoundedRect(new Vector2(0.02f, 0.02f), new Vector2(0.22f, 0.58f), 0.11f, Peach, Outline, 0.045f));
        var foot = Reg(new Sprite("gallery_bot_foot", new Vector2(0.42f, 0.26f), new Vector2(0.5f, 1f))
            .RoundedRect(new Vector2(0.02f, 0.02f), new Vector2(0.38f, 0.22f), 0.1f, Outline));
        // Bone positions are relative to the parent, so the head rests at 0.75 + 0.92 = 1.67 above
        // the root. The feet hang from the root, not the body, and stay planted while idle moves
        // the body and carries head, antenna and arms along. Each idle track ends on its starting
        // value at 1.2 s, so the loop has no jump. Both arms share one sprite, tilted 12 degrees
        // opposite ways by their slots.
        return new ArmatureBuilder("gallery_bot")
            .Bone("root")
            .Bone("body", "root", new Vector2(0f, 0.75f))
            .Bone("head", "body", new Vector2(0f, 0.92f))
            .Bone("antenna", "head", new Vector2(0f, 0.42f))
            .Bone("armL", "body", new Vector2(-0.6f, 0.25f))
            .Bone("armR", "body", new Vector2(0.6f, 0.25f))
            .Bone("footL", "root", new Vector2(-0.3f, 0.26f))
            .Bone("footR", "root", new Vector2(0.3f, 0.26f))
            .Slot("footL", "footL", foot)
            .Slot("footR", "footR", foot)
            .Slot("armL", "armL", arm, rotation: -12f)
            .Slot("armR", "armR", arm, rotation: 12f)
            .Slot("body", "body", body)
            .Slot("antenna", "antenna", antenna)
            .Slot("head", "head", head)
            .Animation("idle", 1.2f, 0, a => a
                .Move("body", 0f, Vector2.Zero).Move("body", 0.6f, new Vector2(0f, -0.06f)).Move("body", 1.2f, Vector2.Zero)
                .Rotate("head", 0f, -4f).Rotate("head", 0.6f, 4f).Rotate("head", 1.2f, -4f)
                .Rotate("antenna", 0f, 10f).Rotate("antenna", 0.6f, -10f).Rotate("antenna", 1.2f, 10f)
                .Rotate("armL", 0f, -10f).Rotate("armL", 0.6f, 18f).Rotate("armL", 1.2f, -10f)
                .Rotate("armR", 0f, 10f).Rotate("armR", 0.6f, -18f).Rotate("armR", 1.2f, 10f))
            .Animation("wave", 0.8f, 1, a => a
                .Rotate("armR", 0f, 0f).Rotate("armR", 0.2f, 120f).Rotate("armR", 0.4f, 90f).Rotate("armR", 0.6f, 120f).Rotate("armR", 0.8f, 0f)
                .Event(0.4f, "wave"))
            .Build();
    }

    private static SceneObject BuildRobot(ArmatureData rig)
    {
        var o = new SceneObject(Robot);
        var a = o.AddComponent<ArmatureComponent>();
        // The rig must be set before Play, because "idle" is looked up in it and has to match the
        // name given in RobotRig.
        a.Data = rig;
        a.SortingLayerName = "Tower";
        a.Animation.Play("idle", 0);
        return o;
    }
}
