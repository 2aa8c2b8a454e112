/*
 * Builds the node trees of the win and defeat cards in code and attaches the panel components that
 * drive them. UI_StageWin and UI_StageLose find their nodes by path, so the names and nesting here
 * are a contract with those classes. Both wheels and both result lines are built every time, and
 * UI_StageWin switches them on and off. Texts and positions set here are mostly starting values
 * that UI_StageWin replaces when it opens.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;
using static Boltwall.Game.ScreenParts;

namespace Boltwall.Game;

/// <summary>The win card with its two reward wheels, and the defeat card; authored in Simplified Chinese.</summary>
public static class UI_StageResultTemplates
{
    /// <summary>
    /// The amounts and multipliers typed into the labels below are placeholders; these constants
    /// are the fixed wording.
    /// </summary>
    public const string WinTitle = "胜利！", CollectText = "领取", ContinueText = "继续", LoseTitle = "失败",
        LoseBody = "城墙被攻破了", LoseHint = "点击任意处继续", ResultText = "获得金币";

    /// <summary>The card's half-heights: the collect button alone, the wheel with both buttons, the paid result.</summary>
    public const float CollectHalfHeight = 190f, WheelHalfHeight = 265f, ResultHalfHeight = 240f;

    /// <summary>The defeat card's size.</summary>
    public static readonly Vector2 LoseCardSize = new(520f, 360f);

    /// <summary>
    /// Builds the backdrop, then the card with its choice and result halves, and adds UI_StageWin
    /// only once the nodes its UIGetComponent looks up exist. A renamed node makes its lookup miss,
    /// and most uses there are null-guarded, so the feature would go quiet instead of failing
    /// loudly.
    /// </summary>
    public static SceneObject BuildWin()
    {
        var root = PanelRoot(nameof(UI_StageWin));
        var mask = Stretched("btn_blackMask", root);
        AddImage(mask, UIStyle.Backdrop, raycast: true);
        mask.AddComponent<Button>();

        var show = Stretched("ShowPart", root);
        var content = Node("content", show, new Vector2(640f, 600f), new Vector2(0f, -10f));
        var bg = Card("img_bg", content, new Vector2(640f, 600f));
        // The card takes its own taps here, unlike the defeat card, so they do not fall through to
        // the mask.
        bg.GetComponent<Image>()!.RaycastTarget = true;
        // The ribbon and stars sit at 300, half of the card's 600 height, and the subtitle 92
        // below at 208. UI_StageWin.FitCard applies the same rule to the real half-height, so the
        // 92 has to agree in both places.
        var ribbon = Node("img_ribbon", content, new Vector2(360f, 84f), new Vector2(0f, 300f));
        AddImage(ribbon, ScreenStyle.Win, 30f, ArtStyle.Gold, 4f);
        Label(ribbon, "txt_title", WinTitle, 48, new Vector2(320f, 70f), Vector2.Zero, UIStyle.Light);
        Icon(content, "img_starL", ScreenArt.Star(), new Vector2(-220f, 300f), new Vector2(56f, 56f));
        Icon(content, "img_starR", ScreenArt.Star(), new Vector2(220f, 300f), new Vector2(56f, 56f));
        // The stage just cleared, under the banner; the card places it with its shape.
        var sub = Label(content, "txt_subtitle", "", 28, new Vector2(520f, 40f), new Vector2(0f, 208f), UIStyle.InkSoft);
        sub.ResizeTextMinSize = 18;

        // Holds everything shown before payment. The two wheels share one position because at most
        // one is active per opening.
        var chose = Node("obj_chose", content, new Vector2(600f, 500f), new Vector2(0f, -58f));
        BuildWheel(chose, UIItem_Turnplate.PuName, ScreenArt.WheelPuName, UIItem_Turnplate.PuSectors, new[] { "txt_reward1", "txt_reward2", "txt_reward3" });
        BuildWheel(chose, UIItem_Turnplate.ShuangName, ScreenArt.WheelShuangName, UIItem_Turnplate.ShuangSectors, new[] { "txt_reward1_1", "txt_reward1_2", "txt_reward2" });

        var ads = Node("btn_ADS", chose, new Vector2(400f, 86f), new Vector2(0f, -28f));
        var adsImg = AddImage(ads, ScreenStyle.Video, UIStyle.ButtonRadius, UIStyle.ButtonOutline, UIStyle.Outline, raycast: true);
        var layout = ads.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The left padding of 90 and right padding of 20 are written again by UI_StageWin.OnOpen
        // for each offer, so a change here alone does not last.
        layout.Padding = new RectOffset(90f, 20f, 0f, 0f);
        var adsButton = ads.AddComponent<Button>();
        adsButton.TargetGraphic = adsImg;
        adsButton.PressedScale = 0.95f;
        ads.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Positive;
        Icon(ads, "obj_adinfo", ScreenArt.Video(), Vector2.Zero, new Vector2(52f, 38f));
        var money = Label(ads, "txt_moneyADS", "+1500", 38, new Vector2(150f, 60f), Vector2.Zero, ArtStyle.Gold, TextAnchor.MiddleLeft);
        money.ResizeTextMinSize = 24;
        var free = Node("obj_freeAD", ads, new Vector2(86f, 40f));
        AddImage(free, ScreenStyle.Badge, 20f, UIStyle.Light, 2f);
        Label(free, "txt_free", "免费", 24, new Vector2(80f, 34f), Vector2.Zero, UIStyle.Light);

        // This is the place under the wheel and video button; without an offer OnOpen moves the
        // button to the centre.
        var normal = SoundButton(chose, "btn_normal", CollectText, new Vector2(320f, 80f), new Vector2(0f, -115f), UIStyle.Secondary, UIStyle.SecondaryLip, Eu_SFX.Btn_Positive);
        var nface = normal.Find("img_face")!;
        // The label is narrowed and shifted left to leave room for the coin and the amount. With
        // centred pivots the label spans -140 to -20, the coin -10 to 30 and the amount 34 to 154,
        // inside the button's half-width of 160.
        var nlabel = (RectTransform)nface.Find("txt_label")!.Transform;
        nlabel.SizeDelta = new Vector2(120f, 60f);
        nlabel.AnchoredPosition = new Vector2(-80f, 0f);
        CoinImage(nface, "img_coin", 40f, new Vector2(10f, 0f));
        var nm = Label(normal, "txt_moneyNormal", "+500", 34, new Vector2(120f, 56f), new Vector2(94f, 3f), UIStyle.Light, TextAnchor.MiddleLeft);
        nm.ResizeTextMinSize = 20;

        var result = Node("obj_result", content, new Vector2(600f, 480f), new Vector2(0f, -20f));
        Label(result, "txt_resultTitle", ResultText, 30, new Vector2(400f, 44f), new Vector2(0f, 108f), UIStyle.InkSoft);
        var results = Node("obj_results", result, new Vector2(520f, 100f), new Vector2(0f, 28f));
        ResultLine(results, "obj_resultAD", "txt_resultAD");
        ResultLine(results, "obj_resultNormal", "txt_resultNormal");
        SoundButton(result, "btn_close", ContinueText, new Vector2(320f, 96f), new Vector2(0f, -98f), UIStyle.Primary, UIStyle.PrimaryLip, Eu_SFX.Btn_Positive, 40);
        // Stays hidden until UI_StageWin.ShowResult has paid.
        result.SetActive(false);

        TeachFinger(root, "tran_techFinger");
        root.AddComponent<UI_StageWin>();
        root.AddComponent<UIHoverHighlight>();
        var animator = AddPanelAnimator(root, "ShowPart");
        // The card itself takes its shape from the panel (UI_StageWin.FitCard); the integer only tells the state.
        animator.Controller!.AddInt("ADState", 1);
        return root;
    }

    /// <summary>
    /// Both lines are built without a position of their own and overlap, which works because
    /// ShowResult leaves just one of them active.
    /// </summary>
    private static void ResultLine(SceneObject parent, string name, string text)
    {
        var line = Node(name, parent, new Vector2(420f, 96f));
        AddImage(line, UIStyle.CardInner, 30f, UIStyle.CardOutline, 2f);
        CoinImage(line, "img_coin", 66f, new Vector2(-120f, 0f));
        var t = Label(line, text, "+500", 56, new Vector2(240f, 84f), new Vector2(60f, 0f), UIStyle.Ink, TextAnchor.MiddleLeft);
        t.ResizeTextMinSize = 30;
    }

    /// <summary>
    /// Lays out one wheel around a hub at (0, -105): the picture's pivot, the needle and the centre
    /// of the label arc all use that point and must move together. The texts array is indexed by
    /// each sector's TextIndex, so it needs an entry for every index the sectors use.
    /// </summary>
    private static void BuildWheel(SceneObject parent, string name, string sprite, System.Collections.Immutable.ImmutableArray<UIItem_Turnplate.Sector> sectors, string[] texts)
    {
        var wheel = Node(name, parent, new Vector2(430f, 230f), new Vector2(0f, 90f));
        var art = ScreenArt.Wheel(sprite, sectors);
        var img = Icon(wheel, "img_wheel", art, Vector2.Zero);
        var irt = (RectTransform)img.Transform;
        irt.Pivot = art.Pivot;
        irt.AnchoredPosition = new Vector2(0f, -105f);
        float mid = UIItem_Turnplate.SwingMid(sectors);
        foreach (var sec in sectors)
        {
            // Turns the sector's middle angle into a direction, with the swing's middle pointing
            // straight up. A sector centred on mid gives 90 degrees and a label at (0, 45); one
            // centred 30 degrees further gives 120 degrees and a label at about (-75, 25), to the
            // left.
            float a = (90f + ((sec.From + sec.To) / 2f - mid)) * MathF.PI / 180f;
            var p = new Vector2(0f, -105f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 150f;
            Fixed(wheel, texts[sec.TextIndex], "×2", 32, new Vector2(78f, 44f), p, UIStyle.Ink);
        }
        var needle = Node("ani_needle", wheel, new Vector2(10f, 10f), new Vector2(0f, -105f));
        var n = Icon(needle, "img_needle", ScreenArt.Needle(), Vector2.Zero);
        var nrt = (RectTransform)n.Transform;
        nrt.Pivot = ScreenArt.Needle().Pivot;
        nrt.SizeDelta *= 0.95f;
        // The animated parent turns by the raw sector angle, so this fixed offset on the child
        // makes the visible turn angle minus mid, the same shift the labels get.
        n.Transform.LocalRotation = -mid;
        // Swings across the sectors and back, slowing at the ends.
        float from = sectors[0].From + 1f, to = sectors[^1].To - 1f, len = 1.6f;
        // The ends are pulled in by one degree to keep the needle off the outer edges, which
        // relies on the sectors being listed in ascending order. For a travel from 0 to 100 the
        // keys are 0 at 0 s, 6 at 0.192 s, 94 at 0.608 s and 100 at 0.8 s, then the mirror image
        // back to 0 at 1.6 s, where the loop joins without a jump.
        var swing = new AnimationClip(name + "_swing", len, loop: true)
            .KeyRotation("", 0f, from).KeyRotation("", len * 0.12f, from + (to - from) * 0.06f)
            .KeyRotation("", len * 0.38f, from + (to - from) * 0.94f).KeyRotation("", len * 0.5f, to)
            .KeyRotation("", len * 0.62f, from + (to - from) * 0.94f).KeyRotation("", len * 0.88f, from + (to - from) * 0.06f)
            .KeyRotation("", len, from);
        var c = new AnimatorController(name + "_needle");
        c.AddState("Swing", swing);
        needle.AddComponent<Animator>().Controller = c;
        wheel.AddComponent<UIItem_Turnplate>();
    }

    /// <summary>
    /// The card is a child of the mask, so the animator path below runs through btn_blackMask.
    /// </summary>
    public static SceneObject BuildLose()
    {
        var root = PanelRoot(nameof(UI_StageLose));
        var mask = Stretched("btn_blackMask", root);
        AddImage(mask, UIStyle.Backdrop, raycast: true);
        mask.AddComponent<Button>();
        mask.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;
        var card = Card("card", mask, LoseCardSize);
        // Lets a tap on the card count as a tap on the mask, the one button UI_StageLose listens
        // to.
        card.GetComponent<Image>()!.RaycastTarget = false;
        // Half of 360 is 180, so the 80 high ribbon straddles the top edge, 40 above and 40 below.
        float top = LoseCardSize.Y / 2f;
        var ribbon = Node("img_ribbon", card, new Vector2(300f, 80f), new Vector2(0f, top));
        AddImage(ribbon, ScreenStyle.Lose, 28f, UIStyle.CardOutline, 3f);
        Label(ribbon, "txt_title", LoseTitle, 46, new Vector2(260f, 66f), Vector2.Zero, UIStyle.Light);
        Icon(card, "img_wall", ScreenArt.WallIcon(), new Vector2(0f, 62f), new Vector2(110f, 110f));
        Label(card, "txt_body", LoseBody, 36, new Vector2(460f, 56f), new Vector2(0f, -34f), UIStyle.Ink);
        // Clear of the bottom edge, where a window sandbox hangs its own button.
        Label(card, "txt_hint", LoseHint, 26, new Vector2(460f, 44f), new Vector2(0f, -98f), UIStyle.InkSoft);
        root.AddComponent<UI_StageLose>();
        AddPanelAnimator(root, "btn_blackMask/card");
        return root;
    }
}
