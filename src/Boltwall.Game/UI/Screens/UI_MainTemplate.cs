/*
 * Creates the object tree that UI_Main drives. Build lays out the wall bar, stage progress, teach
 * plate and energy bar itself and leaves the banner, time buttons, gem row and skill bars to
 * helpers, then attaches UI_Main, the hover highlight and the panel animator to the finished root.
 * Anchored pins the blocks at the screen's edges to a corner or edge point. UI_Main finds its
 * parts by the names and nesting given here, so renaming or moving a node means changing its path
 * there.
 */
using System.Collections.Immutable;
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;
using static Boltwall.Game.ScreenParts;

namespace Boltwall.Game;

/// <summary>
/// The battle screen's template, authored in Simplified Chinese: the wall's hit points top left, the
/// stage progress top centre, the formation banner, the gem row and the immediate skills bottom left,
/// the placed skills bottom right, the energy bar above them.
/// </summary>
public static class UI_MainTemplate
{
    public const string BannerText = "敌军来袭！", TeachText = "教学关", WallText = "城墙";
    /// <summary>
    /// UI_Main reads the bar widths back from the fills to place flags and division lines, so these
    /// can change without touching that code; ItemSize also sets the width of the skill bars.
    /// </summary>
    public const float StageBarWidth = 440f, EnergyBarWidth = 400f, ItemSize = 100f;

    /// <summary>Left edge of the gem row and the immediate skills: clear of the host's badge in the corner (60 wide).</summary>
    public const float BarLeft = 84f;
    /// <summary>
    /// BarLeft plus half the row's width of 260, which puts the row's left edge at 84. The shake
    /// animation uses the same value.
    /// </summary>
    private const float GemRowX = BarLeft + 130f;

    /// <summary>
    /// Array order is the order on screen. BuildBar sizes a bar for five items, so a sixth would
    /// need a wider one.
    /// </summary>
    private static readonly ImmutableArray<Eu_SkillName> Immediate = [ Eu_SkillName.Fire, Eu_SkillName.Laser, Eu_SkillName.Lightning, Eu_SkillName.Tracer, Eu_SkillName.FingerSlash];
    private static readonly ImmutableArray<Eu_SkillName> Appoint = [ Eu_SkillName.RockSpear, Eu_SkillName.EnergyWave, Eu_SkillName.BladeStome, Eu_SkillName.SlowDown, Eu_SkillName.ArcaneWall];

    public static SceneObject Build()
    {
        var root = PanelRoot(nameof(UI_Main));
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;

        // Wall hit points.
        var hp = Anchored(Node("hpBar", root, new Vector2(320f, 50f)), new Vector2(0f, 1f), new Vector2(190f, -46f));
        AddImage(hp, ScreenStyle.Hud, 25f, ScreenStyle.HudOutline, 2.5f);
        Icon(hp, "img_wall", ScreenArt.WallIcon(), new Vector2(-130f, 2f), new Vector2(44f, 44f));
        var hpBack = Node("img_hpBack", hp, new Vector2(240f, 22f), new Vector2(22f, 0f));
        AddImage(hpBack, UIStyle.BarBack, 11f);
        // FillBar is given no position, so the fill is moved by the same 22 as its back. At 236 ×
        // 18 inside 240 × 22 it leaves a rim of 2 all round.
        var hpFill = FillBar(hp, "img_playerHP", new Vector2(236f, 18f), UIStyle.HPFront);
        ((RectTransform)hpFill.Transform).AnchoredPosition = new Vector2(22f, 0f);

        // Stage progress with the formation flags.
        var bar = Anchored(Node("obj_stageBar", root, new Vector2(StageBarWidth + 40f, 44f)), new Vector2(0.5f, 1f), new Vector2(0f, -46f));
        AddImage(bar, ScreenStyle.Hud, 22f, ScreenStyle.HudOutline, 2.5f);
        var back = Node("img_stageBack", bar, new Vector2(StageBarWidth, 18f));
        AddImage(back, UIStyle.BarBack, 9f);
        var fill = FillBar(bar, "img_stageBar", new Vector2(StageBarWidth, 18f), ScreenStyle.Progress);
        // Which wave of how many, under the bar.
        var wave = Node("img_wave", bar, new Vector2(190f, 32f), new Vector2(0f, -38f));
        AddImage(wave, ScreenStyle.Hud, 16f, ScreenStyle.HudOutline, 2f);
        Label(wave, "txt_wave", "", 20, new Vector2(176f, 28f), Vector2.Zero, UIStyle.Light).ResizeTextMinSize = 14;
        // The model for UI_Main's flag pool; as a child of the fill it shares the coordinates that
        // the marks are computed in.
        var flag = Icon(fill.SceneObject, "obj_stageFlag", ScreenArt.Flag(), Vector2.Zero, new Vector2(30f, 40f)).SceneObject;
        var frt = (RectTransform)flag.Transform;
        // Anchored to the fill's left edge, so x runs from 0 to the bar's width, as
        // UpdateLevelFlag expects.
        frt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // Puts the icon's lower left part, not its centre, on the marked time.
        frt.Pivot = new Vector2(0.2f, 0.1f);

        // Takes the same place as the stage bar; UI_Main.OnOpen shows one of the two and hides the
        // other.
        var teach = Anchored(Node("obj_teach", root, new Vector2(240f, 50f)), new Vector2(0.5f, 1f), new Vector2(0f, -46f));
        AddImage(teach, ScreenStyle.Hud, 25f, ScreenStyle.HudOutline, 2.5f);
        Label(teach, "txt_teach", TeachText, 30, new Vector2(220f, 44f), Vector2.Zero, UIStyle.Light);
        teach.SetActive(false);

        BuildBanner(root);
        BuildTimeButtons(root);

        // Energy of a channelled skill.
        var energy = Anchored(Node("obj_energyBar", root, new Vector2(EnergyBarWidth + 24f, 30f)), new Vector2(0.5f, 0f), new Vector2(0f, 150f));
        AddImage(energy, ScreenStyle.Hud, 15f, ScreenStyle.HudOutline, 2f);
        var efill = FillBar(energy, "img_energyBar", new Vector2(EnergyBarWidth, 16f), ScreenStyle.Energy);
        // The model for the division lines. It is anchored on the left like the flag, so x counts
        // from the start of the bar.
        var line = Node("obj_lineEnergy", efill.SceneObject, new Vector2(3f, 16f));
        AddImage(line, UIStyle.Ink);
        var lrt = (RectTransform)line.Transform;
        lrt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // Stays hidden until a skill calls ShowEnergyBar.
        energy.SetActive(false);

        BuildGems(root);
        // Half the bar's 540 is 270, so the left edge falls on BarLeft. The appoint bar's -300
        // leaves 30 free on the right in the same way.
        BuildBar<UIItem_ImmediateSkillBar>(root, "UIItem_ImmediateSkillBar", Immediate, new Vector2(0f, 0f), new Vector2(BarLeft + 270f, 70f), TextAnchor.MiddleLeft);
        BuildBar<UIItem_AppointSkillBar>(root, "UIItem_AppointSkillBar", Appoint, new Vector2(1f, 0f), new Vector2(-300f, 70f), TextAnchor.MiddleRight);

        // Both bursts wait switched off; UI_Main moves one to a gem and switches it on.
        Burst(root, "obj_effCDStart", 96f, ScreenStyle.GemMid).SetActive(false);
        Burst(root, "obj_effCDEnd", 110f, ArtStyle.Gold).SetActive(false);
        TeachFinger(root, "tran_techFinger");

        root.AddComponent<UI_Main>();
        root.AddComponent<UIHoverHighlight>();
        AddPanelAnimator(root, "hpBar");
        return root;
    }

    /// <summary>
    /// Sets both anchors to one point, so the size stays fixed and position becomes an offset from
    /// that point of the parent: (0, 1) is top left, (0.5, 0) bottom centre.
    /// </summary>
    private static SceneObject Anchored(SceneObject o, Vector2 anchor, Vector2 position)
    {
        var rt = (RectTransform)o.Transform;
        rt.SetAnchors(anchor, anchor);
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>Pause and 1×/2× under the wall's hit points, over the wall, where no enemy ever walks.</summary>
    private static void BuildTimeButtons(SceneObject root)
    {
        // Centred at 105 with a width of 150, the row starts at 30, in line with the hit point bar
        // above.
        var row = Anchored(Node("obj_timeBtns", root, new Vector2(150f, 64f)), new Vector2(0f, 1f), new Vector2(105f, -122f));
        var pause = Node("btn_pause", row, new Vector2(64f, 64f), new Vector2(-38f, 0f));
        // Raycasts are switched on for the face because it has to catch the click; it is also the
        // button's target graphic.
        var face = AddImage(pause, ScreenStyle.Hud, 18f, ScreenStyle.HudOutline, 2.5f, raycast: true);
        AddImage(Node("img_barL", pause, new Vector2(10f, 28f), new Vector2(-8f, 0f)), UIStyle.Light, 3f);
        AddImage(Node("img_barR", pause, new Vector2(10f, 28f), new Vector2(8f, 0f)), UIStyle.Light, 3f);
        pause.AddComponent<Button>().TargetGraphic = face;
        pause.AddComponent<UIButtonSound>();
        // Plain text, not read from UI_Main.PauseKey; the two must be changed together, as must
        // "F" and SpeedKey.
        KeyCap(pause, "P");
        var speed = Node("btn_speed", row, new Vector2(64f, 64f), new Vector2(38f, 0f));
        var sface = AddImage(speed, ScreenStyle.Hud, 18f, ScreenStyle.HudOutline, 2.5f, raycast: true);
        // Only a starting text; UI_Main.ShowSpeed sets the real one on opening.
        Fixed(speed, "txt_speed", "1×", 28, new Vector2(60f, 40f), Vector2.Zero, UIStyle.Light);
        speed.AddComponent<Button>().TargetGraphic = sface;
        speed.AddComponent<UIButtonSound>();
        KeyCap(speed, "F");
    }

    /// <summary>A small key cap in a button's bottom-right corner: the keyboard shortcut.</summary>
    private static void KeyCap(SceneObject button, string key)
    {
        // The button reaches 32 from its centre and the cap 36, so the cap sticks out by 4 at the
        // corner.
        var cap = Node("obj_key", button, new Vector2(24f, 24f), new Vector2(24f, -24f));
        AddImage(cap, ScreenStyle.HudOpaque, 6f, ScreenStyle.HudOutline, 1.5f);
        Fixed(cap, "txt_key", key, 16, new Vector2(22f, 22f), Vector2.Zero, UIStyle.Light);
    }

    private static void BuildBanner(SceneObject root)
    {
        var banner = Node("obj_flag", root, new Vector2(560f, 96f), new Vector2(0f, 170f));
        // Lets clicks through to what lies beneath while the banner is up.
        banner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // A node of its own, so the clip can scale and move the plate while the fade acts on the
        // banner as a whole.
        var plate = Node("img_plate", banner, new Vector2(560f, 96f));
        AddImage(plate, UIStyle.Warning, 30f, ArtStyle.Gold, 4f);
        Icon(plate, "img_flagL", ScreenArt.Flag(), new Vector2(-220f, -8f), new Vector2(44f, 58f));
        Icon(plate, "img_flagR", ScreenArt.Flag(), new Vector2(220f, -8f), new Vector2(44f, 58f));
        Label(plate, "txt_banner", BannerText, 46, new Vector2(380f, 70f), Vector2.Zero, UIStyle.Light);
        const float len = 2.2f;
        // The plate fades in within 0.15 seconds while it shrinks from 1.6 to 0.95 and settles at
        // 1 by 0.3. It holds until 1.8, then fades out over the last 0.4 seconds while rising by
        // 30.
        var clip = new AnimationClip("banner_show", len)
            .KeyAlpha("", 0f, 0f).KeyAlpha("", 0.15f, 1f).KeyAlpha("", 1.8f, 1f).KeyAlpha("", len, 0f)
            .KeyScale("img_plate", 0f, 1.6f).KeyScale("img_plate", 0.2f, 0.95f).KeyScale("img_plate", 0.3f, 1f)
            .KeyPosition("img_plate", 1.8f, Vector2.Zero).KeyPosition("img_plate", len, new Vector2(0f, 30f));
        var c = new AnimatorController("obj_flag");
        c.AddState("Show", clip);
        banner.AddComponent<Animator>().Controller = c;
        banner.SetActive(false);
    }

    private static void BuildGems(SceneObject root)
    {
        var row = Anchored(Node("ani_MpGem", root, new Vector2(260f, 70f)), new Vector2(0f, 0f), new Vector2(GemRowX, 160f));
        // Places the gems side by side from the left, so the number of gems can vary without
        // positions being set by hand.
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10f;
        h.ChildAlignment = TextAnchor.MiddleLeft;
        // The model for UI_Main's gem pool, which makes one copy per gem.
        var gem = Node("UIItem_MainUIGem", row, new Vector2(66f, 66f));
        AddImage(gem, ScreenStyle.Hud, 33f, ScreenStyle.HudOutline, 2.5f);
        Icon(gem, "img_empty", ScreenArt.GemEmpty(), Vector2.Zero, new Vector2(48f, 48f));
        Icon(gem, "obj_gem", ScreenArt.Gem(), Vector2.Zero, new Vector2(50f, 50f));
        var cd = Fixed(gem, "txt_coolDown", "", 26, new Vector2(64f, 34f), Vector2.Zero, UIStyle.Light);
        _ = cd;
        gem.AddComponent<UIItem_MainUIGem>();
        // Too few gems: the row shakes and flashes red.
        var shake = new AnimationClip("mpGem_shake", 0.45f);
        float[] xs = { 0f, -14f, 12f, -9f, 6f, 0f };
        // Six keys 0.09 apart end at 0.45, the clip's length, and the last offset of 0 brings the
        // row back to rest. The positions are absolute, so they must repeat the row's own place,
        // GemRowX and 160.
        for (int i = 0; i < xs.Length; i++) shake.KeyPosition("", i * 0.09f, new Vector2(GemRowX + xs[i], 160f));
        shake.KeyScale("", 0f, 1f).KeyScale("", 0.1f, 1.12f).KeyScale("", 0.45f, 1f);
        var idle = new AnimationClip("mpGem_idle", 0.1f);
        var c = new AnimatorController("ani_MpGem");
        c.AddTrigger("trigger");
        var idleState = c.AddState("Idle", idle);
        var shakeState = c.AddState("NoMP", shake);
        // Can be entered from any state; once the clip has played to its end, the next transition
        // returns to idle.
        c.AddAnyStateTransition(shakeState).WhenTrigger("trigger");
        shakeState.AddTransition(idleState).AfterExitTime(1f);
        row.AddComponent<Animator>().Controller = c;
    }

    private static void BuildBar<TBar>(SceneObject root, string name, ImmutableArray<Eu_SkillName> skills, Vector2 anchor, Vector2 position, TextAnchor align)
        where TBar : UIItem_SkillBar, new()
    {
        // Five items of 100 and four gaps of 10 make 540. The gap must agree with the layout
        // group's spacing below.
        var bar = Anchored(Node(name, root, new Vector2(5 * ItemSize + 4 * 10f, ItemSize + 10f)), anchor, position);
        var h = bar.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10f;
        h.ChildAlignment = align;
        // The enum name becomes part of the node name, such as "item_Fire", so renaming a skill
        // renames its node.
        foreach (var skill in skills) BuildItem(bar, "item_" + skill);
        bar.AddComponent<TBar>();
    }

    private static void BuildItem(SceneObject bar, string name)
    {
        var o = Node(name, bar, new Vector2(ItemSize, ItemSize));
        // The item's own image catches the pointer; the icon above it has raycasts off so as not
        // to get in the way.
        AddImage(o, ScreenStyle.Hud, 22f, ScreenStyle.HudOutline, 3f, raycast: true);
        var icon = Node("img_skillIcon", o, new Vector2(84f, 84f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        // The level marks sit side by side at the lower edge and are both hidden in the template.
        Icon(o, "obj_lv2Gem", ScreenArt.Gem(), new Vector2(-12f, -42f), new Vector2(24f, 24f)).SceneObject.SetActive(false);
        Icon(o, "obj_lv3Gem", ScreenArt.Gem(), new Vector2(12f, -42f), new Vector2(24f, 24f)).SceneObject.SetActive(false);
        var sec = Fixed(o, "txt_sec", "", 34, new Vector2(96f, 50f), Vector2.Zero, UIStyle.Light);
        _ = sec;
        // The keyboard shortcut, in the top-left corner where it hides neither icon nor cooldown.
        var key = Node("obj_key", o, new Vector2(30f, 30f), new Vector2(-38f, 38f));
        AddImage(key, ScreenStyle.Hud, 8f, ScreenStyle.HudOutline, 2f);
        Fixed(key, "txt_key", "", 20, new Vector2(28f, 28f), Vector2.Zero, UIStyle.Light);
        o.AddComponent<EventTrigger>();
        o.AddComponent<UIGrayScale>();
        o.AddComponent<UIItem_SkillBarItem>();
    }
}
