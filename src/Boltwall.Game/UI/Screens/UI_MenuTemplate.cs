/*
 * Builds the menu's whole node tree in code: the card, the coming enemies, the side buttons and
 * the finger, then the components and the animator. Node names and nesting are a contract, because
 * UI_Menu and the animation clips find their nodes by path; a rename here needs the same change
 * there. Build calls the part builders first and adds UI_Menu and the animator last, when the
 * nodes they refer to exist. Nodes that depend on the player's state are made here and switched
 * on, off or filled at run time.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;
using static Boltwall.Game.ScreenParts;

namespace Boltwall.Game;

/// <summary>
/// The main menu's template, authored in Simplified Chinese: the stage card in the middle (stage,
/// skill grid, gems, upgrades, the big play button), the coming enemies on the right, the side
/// buttons on the left, and the teaching finger.
/// </summary>
public static class UI_MenuTemplate
{
    public const string PlayText = "开始游戏", TeachText = "开始教学", AtkTitle = "弩箭", SkillTitle = "魔法", MaxText = "已满级",
        PrevueTitle = "下一关敌人", SkillsTitle = "技能", GemsTitle = "魔法宝石",
        SettingsText = "设置", BookText = "图鉴", AutoText = "自动射击", FastGemText = "快速宝石";

    /// <summary>
    /// The title and the play button are placed from the card's edges (y = 300 and -286), while the
    /// grid, gems and upgrades have fixed offsets. Changing the height therefore moves only the
    /// first two and can open gaps or overlaps.
    /// </summary>
    public const float CardHeight = 700f;
    /// <summary>
    /// The step leaves 8 between slots. Five of them span 4 * 92 + 84 = 452, inside the group's
    /// 470.
    /// </summary>
    public const float SlotSize = 84f, SlotStep = 92f;
    /// <summary>The skill lines' offsets from the group's centre, and the group's centre when both lines show.</summary>
    private const float SlotRowY = 43f, TwoLinesY = -13f;

    public static SceneObject Build()
    {
        // The root bears the class's name and holds one stretched "body", the first part of nearly
        // every path in UI_Menu.
        var root = PanelRoot(nameof(UI_Menu));
        var body = Stretched("body", root);
        BuildCard(body);
        BuildPrevue(body);
        BuildSideButtons(body);
        TeachFinger(body, "tran_techFinger");
        // Added after the tree is complete, so its path lookups have nodes to find whenever they
        // run.
        root.AddComponent<UI_Menu>();
        // Receives the Show clip's event and passes it to the callback UI_Menu sets in OnInit.
        root.AddComponent<AniEvent>();
        root.AddComponent<UIHoverHighlight>();
        AddAnimator(root);
        return root;
    }

    private static void BuildCard(SceneObject body)
    {
        // Built at the wide size; UI_Menu.UpdateLayout changes only the width. Children that must
        // follow it go through StretchX, the others stay centred.
        var card = Card("rect_info", body, new Vector2(UI_Menu.CardWide, CardHeight), new Vector2(0f, -14f));
        var band = Node("img_titleBand", card, new Vector2(0f, 70f), new Vector2(0f, CardHeight / 2f - 50f));
        StretchX(band, 24f);
        AddImage(band, UIStyle.CardInner, 24f);
        // A child of the card and not of the band, as UI_Menu looks for it at
        // "body/rect_info/txt_stage". It shares the band's height so that it lies over it.
        Label(card, "txt_stage", "关卡:1", 44, new Vector2(420f, 62f), new Vector2(0f, CardHeight / 2f - 50f), UIStyle.Ink);

        // Skill grid: two lines of five slots on an inner plate.
        var grid = Node("bg (1)", card, new Vector2(0f, 200f), new Vector2(0f, 148f));
        StretchX(grid, 22f);
        AddImage(grid, UIStyle.CardInner, 20f);
        // The title sits above the top line's badges; the two lines leave it room.
        Label(grid, "txt_skillsTitle", SkillsTitle, UIStyle.SmallSize, new Vector2(200f, 28f), new Vector2(0f, 86f), UIStyle.InkSoft);
        // Plate of the second line: y = -13 - 43 = -56, the same height as the lower slots. The
        // Line1 and Line2 clips hide and show it.
        var line2 = Node("img_line2", grid, new Vector2(470f, 88f), new Vector2(0f, TwoLinesY - SlotRowY));
        AddImage(line2, ScreenStyle.Slot.WithAlpha(0.45f), 16f);
        var group = Node("SkillGridStoreGroup", grid, new Vector2(470f, 184f), new Vector2(0f, TwoLinesY));
        for (int i = 0; i < 10; i++)
        {
            // The column runs from -2 to 2 and the first five slots form the upper line. For i = 7
            // the column is 7 % 5 - 2 = 0, so slot "(8)" sits at x = 0, y = -43.
            float x = (i % 5 - 2) * SlotStep, y = i < 5 ? SlotRowY : -SlotRowY;
            BuildSkillSlot(group, "UIItem_SkillGridStore (" + (i + 1) + ")", new Vector2(x, y));
        }

        // Gem slots.
        var gems = Node("obj_MpGem", card, new Vector2(420f, 50f), new Vector2(0f, 14f));
        // The row explains itself when clicked or hovered.
        AddImage(gems, Color.Clear, raycast: true);
        gems.AddComponent<Button>().PressedScale = 0.97f;
        // UI_Menu.UIGetComponent hangs ExplainGems on this tip.
        gems.AddComponent<UIHoverTip>();
        Label(gems, "txt_gemsTitle", GemsTitle, UIStyle.SmallSize, new Vector2(150f, 40f), new Vector2(-120f, 0f), UIStyle.InkSoft, TextAnchor.MiddleRight);
        for (int i = 0; i < 4; i++)
        {
            // Slots of 50 in steps of 58 leave gaps of 8, at x = -10, 48, 106 and 164, to the
            // right of the title.
            var slot = Node("UIItem_gem (" + (i + 1) + ")", gems, new Vector2(50f, 50f), new Vector2(-10f + i * 58f, 0f));
            AddImage(slot, UIStyle.CardInner, 25f, UIStyle.CardOutline, 2f);
            Icon(slot, "obj_gem", ScreenArt.Gem(), Vector2.Zero, new Vector2(40f, 40f));
            Icon(slot, "obj_lock", ScreenArt.Lock(), Vector2.Zero, new Vector2(32f, 36f)).SceneObject.SetActive(false);
            slot.AddComponent<UIItem_Gem>();
        }

        var upgrade = Node("obj_upgrade", card, new Vector2(490f, 184f), new Vector2(0f, -122f));
        // Two buttons of 236 centred at -123 and 123 leave 10 between them and end at 241 on each
        // side, inside the holder's half width of 245.
        BuildUpgradeButton(upgrade, "UIItem_UpgradeBtnAtk", UIItem_UpgradeBtn.Eu_UIItem_UpgradeType.Atk, new Vector2(-123f, 0f));
        BuildUpgradeButton(upgrade, "UIItem_UpgradeBtnSkill", UIItem_UpgradeBtn.Eu_UIItem_UpgradeType.Skill, new Vector2(123f, 0f));

        var play = SoundButton(card, "btn_play", "", new Vector2(360f, 96f), new Vector2(0f, -CardHeight / 2f + 64f),
            UIStyle.Primary, UIStyle.PrimaryLip, Eu_SFX.Btn_StartGame);
        // The lookups insist on their result, so SoundButton must keep making "img_face" with a
        // "txt_label" in it.
        var face = play.Find("img_face")!;
        // The button's own label is not used: the menu swaps two captions, obj_start and
        // obj_teach, by the teach level.
        face.Find("txt_label")!.SetActive(false);
        // The captions sit on the face, as children of the button (their paths are fixed).
        Label(play, "obj_start", PlayText, 44, new Vector2(320f, 70f), new Vector2(0f, UIStyle.LipDepth / 2f), UIStyle.Light);
        Label(play, "obj_teach", TeachText, 44, new Vector2(320f, 70f), new Vector2(0f, UIStyle.LipDepth / 2f), UIStyle.Light).SceneObject.SetActive(false);
        // A slow breathing draws the eye to the one button that matters.
        var breathe = new AnimationClip("btn_play_breathe", 1.6f, loop: true)
            .KeyScale("img_face", 0f, 1f).KeyScale("img_face", 0.8f, 1.04f).KeyScale("img_face", 1.6f, 1f);
        // The clip has the same scale at 0 and 1.6 seconds, so the loop does not jump. It scales
        // only img_face, and the captions, which are its siblings, hold still.
        var bc = new AnimatorController("btn_play");
        bc.AddState("Breathe", breathe);
        play.AddComponent<Animator>().Controller = bc;
    }

    /// <summary>
    /// Ties a node to its parent's full width less a margin on each side, keeping its height and
    /// place. With the grid's margin of 22, a 550 card gives 506 and a 500 card gives 456.
    /// </summary>
    private static void StretchX(SceneObject o, float margin)
    {
        var rt = (RectTransform)o.Transform;
        // Position and height are read before the anchors change and written back after, because
        // both are measured against the anchors.
        var pos = rt.AnchoredPosition;
        float h = rt.SizeDelta.Y;
        rt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        // With anchors at both sides, the x size is the difference from the parent's width, hence
        // negative.
        rt.SizeDelta = new Vector2(-2f * margin, h);
        rt.AnchoredPosition = pos;
    }

    /// <summary>
    /// Builds one slot with its skill picture, its lock and its two marks. The equipped mark and
    /// the new point start hidden, while the lock starts visible, and SkillGridStore comes on last,
    /// over finished children.
    /// </summary>
    private static void BuildSkillSlot(SceneObject group, string name, Vector2 position)
    {
        var slot = Node(name, group, new Vector2(SlotSize, SlotSize), position);
        // The slot's own plate takes the pointer, so hits land on the node that carries the
        // EventTrigger.
        AddImage(slot, ScreenStyle.Slot, 18f, UIStyle.CardOutline, 2f, raycast: true);
        // 76 inside a slot of 84 leaves a rim of 4 all round.
        BuildSkillGrid(slot, "UIItem_skillGrid", 76f);
        var lockObj = Node("obj_lock", slot, new Vector2(SlotSize, SlotSize));
        AddImage(lockObj, ScreenStyle.Locked.WithAlpha(0.35f), 18f);
        Icon(lockObj, "img_lock", ScreenArt.Lock(), new Vector2(0f, 12f), new Vector2(30f, 34f));
        Fixed(lockObj, "txt_unlockStage", "关卡 5", 18, new Vector2(82f, 26f), new Vector2(0f, -24f), UIStyle.Ink);
        var equipped = Node("tran_equipped", slot, new Vector2(24f, 24f), new Vector2(30f, -30f));
        AddImage(equipped, ArtStyle.Leaf, 12f);
        equipped.SetActive(false);
        RedPoint(slot, "tran_new", new Vector2(36f, 36f)).SetActive(false);
        slot.AddComponent<EventTrigger>();
        slot.AddComponent<SkillGridStore>();
    }

    /// <summary>The skill picture: frame of its kind, icon, gem-level marks (shared with the skill card).</summary>
    public static SceneObject BuildSkillGrid(SceneObject parent, string name, float size)
    {
        // Every offset is worked out from size, so the picture can be used at other scales. At 76
        // the icon is 64, the gem strips lie at y = -32 and the star at (30, 30). The small marks
        // keep their own fixed sizes.
        var g = Node(name, parent, new Vector2(size, size));
        // Two frames of equal size lie in the same place, one for each kind of skill. Both start
        // active, as do neither of the gem strips below.
        var imm = Node("tran_bgImm", g, new Vector2(size, size));
        AddImage(imm, ArtStyle.FireMid, 16f, UIStyle.PrimaryLip, 3f);
        var app = Node("tran_bgApp", g, new Vector2(size, size));
        AddImage(app, ArtStyle.Teal, 16f, UIStyle.SecondaryLip, 3f);
        var iconHolder = Node("img_skill", g, new Vector2(size - 12f, size - 12f));
        var icon = iconHolder.AddComponent<Image>();
        // Lets the pointer through to whatever holds the picture.
        icon.RaycastTarget = false;
        Node("obj_gemGridImm", g, new Vector2(size, 18f), new Vector2(0f, -size / 2f + 6f)).SetActive(false);
        Node("obj_gemGridApp", g, new Vector2(size, 18f), new Vector2(0f, -size / 2f + 6f)).SetActive(false);
        Icon(g, "obj_lv2Gem", ScreenArt.Gem(), new Vector2(-10f, -size / 2f + 4f), new Vector2(20f, 20f)).SceneObject.SetActive(false);
        Icon(g, "obj_lv3Gem", ScreenArt.Gem(), new Vector2(10f, -size / 2f + 4f), new Vector2(20f, 20f)).SceneObject.SetActive(false);
        Icon(g, "obj_star", ScreenArt.Star(), new Vector2(size / 2f - 8f, size / 2f - 8f), new Vector2(22f, 22f)).SceneObject.SetActive(false);
        g.AddComponent<UIItem_SkillGrid>();
        return g;
    }

    /// <summary>
    /// Builds the attack or the magic button. Both share the frame, title, level and price row;
    /// only the middle plate differs. The pieces that exclude each other all exist from the start,
    /// the later alternatives hidden.
    /// </summary>
    private static void BuildUpgradeButton(SceneObject parent, string name, UIItem_UpgradeBtn.Eu_UIItem_UpgradeType type, Vector2 position)
    {
        var size = new Vector2(236f, 184f);
        var o = Node(name, parent, size, position);
        AddImage(o, UIStyle.SecondaryLip, UIStyle.ButtonRadius, raycast: true);
        // The face is shorter than the button by LipDepth and raised by half of it, so the top
        // edges meet and the whole difference shows below as the lip.
        var face = Node("img_face", o, new Vector2(size.X, size.Y - UIStyle.LipDepth), new Vector2(0f, UIStyle.LipDepth / 2f));
        var faceImg = AddImage(face, UIStyle.Secondary, UIStyle.ButtonRadius, UIStyle.ButtonOutline, UIStyle.Outline);
        var b = o.AddComponent<Button>();
        // The button's visual feedback goes to the face, not to the lip plate on the root.
        b.TargetGraphic = faceImg;
        b.PressedScale = 0.95f;
        var sound = o.AddComponent<UIButtonSound>();
        sound.SetIsAuto(false);

        bool atk = type == UIItem_UpgradeBtn.Eu_UIItem_UpgradeType.Atk;
        Label(o, "txt_title", atk ? AtkTitle : SkillTitle, 28, new Vector2(120f, 36f), new Vector2(-44f, 64f), UIStyle.Light, TextAnchor.MiddleLeft);
        var lv = Label(o, "txt_lv", "<size=25>Lv</size>1", 34, new Vector2(100f, 38f), new Vector2(62f, 64f), UIStyle.Light, TextAnchor.MiddleRight);
        // Lets a longer level text shrink, down to size 20, instead of outgrowing its box.
        lv.ResizeTextMinSize = 20;

        var tips = Node("obj_nextTips", o, new Vector2(220f, 86f), new Vector2(0f, 4f));
        AddImage(tips, ScreenStyle.TipsPlate, 14f);
        // Both kinds have "txt_tips", with different places and uses. "txt_damage" exists only on
        // the attack button, and "skill", "txt_tips2" and "txt_tips3" only on the magic one, so a
        // lookup must go by the kind.
        if (atk)
        {
            // What the next level brings to a shot, over the next step in arrows.
            var d = Label(tips, "txt_damage", "", 22, new Vector2(204f, 34f), new Vector2(0f, 20f), ArtStyle.Gold);
            d.ResizeTextMinSize = 14;
            var t = Label(tips, "txt_tips", "", 20, new Vector2(204f, 32f), new Vector2(0f, -20f), UIStyle.Light);
            t.ResizeTextMinSize = 14;
        }
        else
        {
            // "Lv6:" and the perk's name share one line; both sit on its bottom, so a name shrunk to
            // fit keeps the baseline.
            Label(tips, "txt_tips", "Lv6:", 22, new Vector2(64f, 34f), new Vector2(-70f, 24f), UIStyle.Light, TextAnchor.LowerLeft);
            // Icon on the left, centred under the "Lv6:" text at x = -70; the perk's name and
            // value share the column at x = 36.
            var skill = Node("skill", tips, new Vector2(56f, 56f), new Vector2(-70f, -14f));
            var layout = Node("layout", skill, new Vector2(56f, 56f));
            AddImage(Node("obj_Skill_BgImm", layout, new Vector2(52f, 52f)), ArtStyle.FireMid, 12f, UIStyle.PrimaryLip, 2f);
            // Lies exactly over the other background, so one of the two should be active at a
            // time; this one starts hidden. The gem strips below follow the same pattern.
            AddImage(Node("obj_Skill_BgApp", layout, new Vector2(52f, 52f)), ArtStyle.Teal, 12f, UIStyle.SecondaryLip, 2f).SceneObject.SetActive(false);
            var icon = Node("img_Skill_SkillIcon", layout, new Vector2(46f, 46f)).AddComponent<Image>();
            icon.RaycastTarget = false;
            Node("obj_gemGridImm", layout, new Vector2(52f, 12f), new Vector2(0f, -24f));
            Node("obj_gemGridApp", layout, new Vector2(52f, 12f), new Vector2(0f, -24f)).SetActive(false);
            Icon(layout, "obj_lvGem1", ScreenArt.Gem(), new Vector2(-9f, -26f), new Vector2(18f, 18f));
            Icon(layout, "obj_lvGem2", ScreenArt.Gem(), new Vector2(9f, -26f), new Vector2(18f, 18f));
            var t2 = Label(tips, "txt_tips2", "范围", 22, new Vector2(144f, 34f), new Vector2(36f, 24f), UIStyle.Light, TextAnchor.LowerCenter);
            t2.ResizeTextMinSize = 14;
            var t3 = Label(tips, "txt_tips3", "", 24, new Vector2(144f, 34f), new Vector2(36f, -16f), ArtStyle.Gold);
            t3.ResizeTextMinSize = 14;
        }
        // Same size and place as obj_nextTips, which it replaces when there is no next level. Move
        // or resize both together.
        var noNext = Node("obj_noNext", o, new Vector2(220f, 86f), new Vector2(0f, 4f));
        AddImage(noNext, ScreenStyle.TipsPlate, 14f);
        Label(noNext, "txt_max", MaxText, 28, new Vector2(200f, 60f), Vector2.Zero, UIStyle.Light);
        noNext.SetActive(false);

        // Price: coin (with the up arrow) and amount, or the video mark.
        Icon(o, "obj_arrow", ScreenArt.Up(), new Vector2(-78f, -60f), new Vector2(26f, 30f));
        CoinImage(o, "obj_coin", 34f, new Vector2(-46f, -60f));
        var cost = Label(o, "txt_cost", "500", 30, new Vector2(120f, 38f), new Vector2(40f, -60f), UIStyle.Light, TextAnchor.MiddleLeft);
        cost.ResizeTextMinSize = 18;
        // The video mark and the loading disc share y = -60 with the arrow, coin and amount. They
        // start hidden, so the price is what shows first.
        var ads = Node("obj_ads", o, new Vector2(200f, 42f), new Vector2(0f, -60f));
        AddImage(ads, ScreenStyle.Video, 20f, UIStyle.ButtonOutline, 2f);
        Icon(ads, "img_video", ScreenArt.Video(), new Vector2(-62f, 0f), new Vector2(40f, 30f));
        Label(ads, "txt_free", "免费", 26, new Vector2(110f, 36f), new Vector2(22f, 0f), UIStyle.Light);
        ads.SetActive(false);
        var loading = Node("obj_loading", o, new Vector2(40f, 40f), new Vector2(0f, -60f));
        AddImage(loading, UIStyle.Light.WithAlpha(0.6f), 20f);
        loading.SetActive(false);
        Burst(o, "obj_upgradeEff", 200f, ArtStyle.Gold).SetActive(false);

        o.AddComponent<UIGrayScale>();
        // The type is set once AddComponent has returned, so code that runs while the component is
        // being added would still see the default type.
        o.AddComponent<UIItem_UpgradeBtn>().eu_UIItem_UpgradeType = type;
    }

    /// <summary>
    /// Three plates at y = 96, -26 and -148, each 110 high with 12 between them. UI_Menu fills the
    /// icons and hides the plates it has no enemy for. Another plate would also need longer arrays
    /// there and a taller card.
    /// </summary>
    private static void BuildPrevue(SceneObject body)
    {
        var prevue = Card("prevue", body, new Vector2(210f, 440f), new Vector2(500f, -40f));
        var rt = (RectTransform)prevue.Transform;
        Label(prevue, "txt_prevueTitle", PrevueTitle, 26, new Vector2(190f, 44f), new Vector2(0f, 186f), UIStyle.Ink);
        for (int i = 0; i < 3; i++)
        {
            // The number is repeated in the names of the icon and the tag, as UI_Menu builds their
            // paths with it.
            var item = Node("prevueItem (" + (i + 1) + ")", prevue, new Vector2(150f, 110f), new Vector2(0f, 96f - i * 122f));
            AddImage(item, UIStyle.CardInner, 20f, UIStyle.CardOutline, 2f);
            var head = Node("img_headIcon" + (i + 1), item, new Vector2(96f, 96f));
            head.AddComponent<Image>().RaycastTarget = false;
            var tag = Node("tran_new" + (i + 1), item, new Vector2(60f, 26f), new Vector2(48f, 42f));
            AddImage(tag, ScreenStyle.Badge, 13f);
            Fixed(tag, "txt_new", "新", 18, new Vector2(56f, 24f), Vector2.Zero, UIStyle.Light);
            tag.SetActive(false);
        }
        _ = rt;
    }

    /// <summary>
    /// The four buttons stand 140 apart, from 210 down to -210. Their names, and those of the red
    /// points and counters, must equal the path constants in UI_Menu.
    /// </summary>
    private static void BuildSideButtons(SceneObject body)
    {
        var btns = Node("btns", body, new Vector2(130f, 600f));
        var rt = (RectTransform)btns.Transform;
        // Between the wall and the card, so the tower stays in view.
        rt.AnchoredPosition = new Vector2(-392f, -14f);
        // Settings has neither a red point nor a counter, so both names are null and neither node
        // is made.
        SideButton(btns, "btn_lan", ScreenArt.Gear(), UI_MenuTemplate.SettingsText, 210f, null, null);
        var book = SideButton(btns, "btn_book", ScreenArt.Book(), BookText, 70f, "obj_bookRedPoint", null);
        SideButton(btns, "btn_moreArrow", ScreenArt.Auto(), AutoText, -70f, "obj_autoShootRedPoint", "txt_moreArrow");
        SideButton(btns, "btn_fastGem", ScreenArt.FastGem(), FastGemText, -210f, "obj_fastGemRedPoint", "txt_fastGem");
        // Built active, but UI_Menu.OnInit switches it off.
        var side = Node("btn_sideBar", btns, new Vector2(90f, 90f), new Vector2(0f, -330f));
        AddImage(side, UIStyle.Pill, 45f, raycast: true);
        side.AddComponent<Button>();
        _ = book;
    }

    /// <summary>
    /// Builds a round button with its caption below. The name of the red point or counter doubles
    /// as the switch for making it.
    /// </summary>
    private static SceneObject SideButton(SceneObject parent, string name, Sprite icon, string label, float y, string? redPoint, string? counter)
    {
        // The caption reaches 78 below the button's centre and the button 52 above it. The 14
        // makes up for that, so the two together sit nearly centred on y.
        var o = Node(name, parent, new Vector2(104f, 104f), new Vector2(0f, y + 14f));
        AddImage(o, UIStyle.PrimaryLip, 30f, raycast: true);
        // 98 high and raised by 3, so it meets the button's top edge and leaves a lip of 6 below.
        var face = Node("img_face", o, new Vector2(104f, 98f), new Vector2(0f, 3f));
        var faceImg = AddImage(face, UIStyle.Pill, 30f, UIStyle.ButtonOutline, UIStyle.Outline);
        Icon(face, "img_icon", icon, new Vector2(0f, 6f), new Vector2(64f, 64f));
        var b = o.AddComponent<Button>();
        b.TargetGraphic = faceImg;
        b.PressedScale = 0.92f;
        o.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Positive;
        var plate = Node("img_labelPlate", o, new Vector2(128f, 32f), new Vector2(0f, -62f));
        AddImage(plate, UIStyle.Pill, 16f);
        Label(plate, "txt_label", label, 22, new Vector2(122f, 30f), Vector2.Zero, UIStyle.Light).ResizeTextMinSize = 14;
        if (redPoint != null) RedPoint(o, redPoint, new Vector2(44f, 44f)).SetActive(false);
        if (counter != null)
        {
            // Stays hidden until the menu's counter update has a text for it, which also sets the
            // font size to 22 or 25.
            var t = Fixed(o, counter, "", 25, new Vector2(100f, 34f), new Vector2(0f, -30f), ArtStyle.Gold);
            t.SceneObject.SetActive(false);
        }
        return o;
    }

    /// <summary>
    /// The standard show and close, plus the integer "skillLine": after the show the grid settles on one
    /// line (1) or two (2). The show fires the event that reports the first opening.
    /// </summary>
    private static void AddAnimator(SceneObject root)
    {
        // AddPanelAnimator must supply the "Show" and "Close" states and the "Close" flag, as they
        // are used here without being added.
        var animator = AddPanelAnimator(root, "body");
        var c = animator.Controller!;
        var show = c.GetState("Show");
        // At 95% of its length the event lies safely within the clip, ahead of the transitions
        // that leave Show at its end. The method is found by name, hence nameof.
        show.Clip!.Event(show.Clip.Length * 0.95f, nameof(AniEvent.TriggerAniEvent));
        // Starts at 1, one line, until UI_Menu.UpdateLayout sets the real number.
        c.AddInt("skillLine", 1);
        const string line2 = "body/rect_info/bg (1)/img_line2";
        const string grid = "body/rect_info/bg (1)/SkillGridStoreGroup";
        // Both position keys are equal, so the group is held in place and does not slide. At -54
        // the upper line lies at -54 + 43 = -11, close to the middle of the plate.
        var one = c.AddState("Line1", new AnimationClip("menu_line1", 0.2f).KeyActive(line2, 0f, false).KeyPosition(grid, 0f, new Vector2(0f, -54f)).KeyPosition(grid, 0.2f, new Vector2(0f, -54f)));
        // At -13 the lines lie at 30 and -56, on either side of the place a single line takes.
        var two = c.AddState("Line2", new AnimationClip("menu_line2", 0.2f).KeyActive(line2, 0f, true).KeyPosition(grid, 0f, new Vector2(0f, TwoLinesY)).KeyPosition(grid, 0.2f, new Vector2(0f, TwoLinesY)));
        var close = c.GetState("Close");
        // For whole numbers, below 2 and above 1 cover every value without overlap, so Show leaves
        // for exactly one of the two states.
        show.AddTransition(one).AfterExitTime(1f).WhenInt("skillLine", AnimatorConditionMode.Less, 2);
        show.AddTransition(two).AfterExitTime(1f).WhenInt("skillLine", AnimatorConditionMode.Greater, 1);
        // Without an exit time, so the grid changes as soon as a fifth skill is unlocked while the
        // menu is open.
        one.AddTransition(two).WhenInt("skillLine", AnimatorConditionMode.Greater, 1);
        two.AddTransition(one).WhenInt("skillLine", AnimatorConditionMode.Less, 2);
        // Once the show is over the animator rests in one of the line states, so each needs its
        // own way to Close; without it the closing clip would not be reached from there.
        one.AddTransition(close).WhenBool("Close", true);
        two.AddTransition(close).WhenBool("Close", true);
    }
}
