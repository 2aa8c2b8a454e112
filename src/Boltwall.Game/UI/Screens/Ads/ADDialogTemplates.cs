/*
 * Builds the object trees of the five offer dialogs in code and registers a builder for each under
 * its dialog class's name. A builder makes a root, lets Frame add the shared backdrop, card, title
 * and buttons, puts its own content into the returned body, and ends with Finish, which attaches
 * the dialog component and the panel animator. Node names are a contract: ADOfferDialog and its
 * subclasses find children by paths such as body/frame/layout/btnLayout/btn_yes, so renaming or
 * moving a node breaks the lookup.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>Templates of the five offer dialogs, authored in Simplified Chinese with the child paths their code finds.</summary>
public static class ADDialogTemplates
{
    public const string WatchText = "看视频";
    public const string NoText = "不了";
    public const string OkText = "知道了";
    public const string FreeText = "免费";
    public const string NoMoreText = "不再提示";
    public const string FastGemTitle = "魔法宝石加速";
    public const string AutoShootTitle = "自动射击";
    public const string UpgradeTitle = "视频升级";
    public const string MoreMoneyTitle = "金币翻倍";
    public const string SupportTitle = "辅助技能";

    /// <summary>
    /// Frame places things from the card's centre, so half the height is 230: the title sits at 230
    /// - 62 = 168 and the button row at -230 + 72 = -158.
    /// </summary>
    private static readonly Vector2 BodySize = new(700f, 460f);

    /// <summary>
    /// The key, the root's name and the component type given to Finish all come from the same
    /// class. Builders fetch sprites from EngineWorld.Current rather than from the world passed
    /// here, so Current has to be set when one runs.
    /// </summary>
    public static void Register(EngineWorld world)
    {
        world.Templates.Register(nameof(UI_ADFastGem), BuildFastGem);
        world.Templates.Register(nameof(UI_AutoShoot), BuildAutoShoot);
        world.Templates.Register(nameof(UI_ADUpgrade), BuildUpgrade);
        world.Templates.Register(nameof(UI_ADMoreMoney), BuildMoreMoney);
        world.Templates.Register(nameof(UI_SupportSkill), BuildSupportSkill);
    }

    /// <summary>Backdrop, card, title and the button row; returns the body, the card's layout holds the buttons.</summary>
    private static SceneObject Frame(SceneObject root, string title, bool withNo, string yesText, bool videoMark)
    {
        // Made before body so that it lies behind the card. It is a button of its own, which
        // ADOfferDialog treats like "no", hence the negative sound.
        var mask = Stretched("btn_backMask", root);
        AddImage(mask, UIStyle.Backdrop, raycast: true);
        mask.AddComponent<Button>();
        mask.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;

        var body = Node("body", root, BodySize);
        var frame = Card("frame", body, BodySize);
        var layout = Stretched("layout", frame);
        var band = Node("img_titleBand", frame, new Vector2(BodySize.X - 60f, 66f), new Vector2(0f, BodySize.Y / 2f - 62f));
        AddImage(band, UIStyle.CardInner, 22f);
        // The band is created after layout, which holds the title, so it would cover the text;
        // moving it to the first place puts it behind.
        band.Transform.SetSiblingIndex(0);
        Label(layout, "txt_tittle", title, UIStyle.TitleSize, new Vector2(BodySize.X - 80f, 58f), new Vector2(0f, BodySize.Y / 2f - 62f), UIStyle.Ink);

        var row = Node("btnLayout", layout, new Vector2(BodySize.X - 60f, 92f), new Vector2(0f, -BodySize.Y / 2f + 72f));
        var size = new Vector2(250f, 84f);
        if (withNo)
            Button(row, "btn_no", NoText, size, new Vector2(-145f, 0f), UIStyle.Secondary, UIStyle.SecondaryLip)
                .AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Negative;
        // With a "no" button the two centres are at -145 and 145, and a width of 250 leaves a gap
        // of 40 between them. Alone, "yes" takes the middle.
        var yes = Button(row, "btn_yes", yesText, size, new Vector2(withNo ? 145f : 0f, 0f), UIStyle.Primary, UIStyle.PrimaryLip);
        yes.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Positive;
        if (videoMark)
        {
            // The label is narrowed and pushed right to make room for the video mark at the left
            // of the button. The path depends on the child names that the Button factory gives.
            var label = (RectTransform)yes.Find("img_face/txt_label")!.Transform;
            label.AnchoredPosition = new Vector2(26f, 0f);
            label.SizeDelta = new Vector2(170f, label.SizeDelta.Y);
            Picture(yes.Find("img_face")!, "img_video", ADArt.VideoIcon, new Vector2(54f, 40f), new Vector2(-78f, 0f));
        }
        return body;
    }

    /// <summary>
    /// Raycasts are off so that a picture never takes a click meant for a button under it.
    /// </summary>
    private static Image Picture(SceneObject parent, string name, string sprite, Vector2 size, Vector2 position)
    {
        var img = Node(name, parent, size, position).AddComponent<Image>();
        img.Sprite = ADArt.Get(EngineWorld.Current, sprite);
        img.RaycastTarget = false;
        return img;
    }

    private static SceneObject Root(string name)
    {
        var root = PanelRoot(name, new Vector2(860f, 640f));
        return root;
    }

    /// <summary>
    /// Comes last, when the children the component looks up by path exist. The animator is given
    /// the path "body", the node made by Frame.
    /// </summary>
    private static SceneObject Finish<T>(SceneObject root) where T : Component, new()
    {
        root.AddComponent<T>();
        AddPanelAnimator(root, "body");
        return root;
    }

    private static Text Body(SceneObject parent, string name, string value, Vector2 box, Vector2 position, int size = UIStyle.BodySize)
    {
        var t = Label(parent, name, value, size, box, position, UIStyle.Ink);
        t.LineSpacing = 1.15f;
        return t;
    }

    /// <summary>The do-not-ask row above the buttons: a tick box, its label, and one button over both.</summary>
    private static void DoNotTips(SceneObject body)
    {
        // Centred at -76 and 56 high, the row reaches down to -104, just clear of the button row,
        // whose top is at -158 + 46 = -112.
        var row = Node("obj_doNotTips", body, new Vector2(320f, 56f), new Vector2(0f, -76f));
        var layout = Stretched("layout", row);
        var box = Picture(layout, "Image (1)", ADArt.Box, new Vector2(40f, 40f), new Vector2(-110f, 0f)).SceneObject;
        // Starts hidden to match isDoNotTips, which is false at first; ADOfferDialog switches both
        // together.
        Picture(box, "obj_doNotTipsMark", ADArt.Tick, new Vector2(40f, 40f), Vector2.Zero).SceneObject.SetActive(false);
        Label(layout, "txt_noMore", NoMoreText, UIStyle.SmallSize + 2, new Vector2(220f, 48f), new Vector2(30f, 0f), UIStyle.InkSoft, TextAnchor.MiddleLeft);
        var btn = Stretched("btn_doNotTips", layout);
        // Invisible, but it takes raycasts, which gives the button a surface as large as the row,
        // so a click on the label ticks the box too.
        AddImage(btn, Color.White.WithAlpha(0f), raycast: true);
        btn.AddComponent<Button>();
        btn.AddComponent<UIButtonSound>().eu_SFX = Eu_SFX.Btn_Positive;
    }

    public static SceneObject BuildFastGem()
    {
        var root = Root(nameof(UI_ADFastGem));
        var body = Frame(root, FastGemTitle, true, WatchText, true);
        var layout = Node("layout", body, new Vector2(620f, 150f), new Vector2(0f, 52f));
        Picture(layout, "img_gem", ADArt.Gem, new Vector2(120f, 120f), new Vector2(-240f, 0f));
        Body(layout, "txt_des1", "观看视频，魔法宝石充能加快40%，持续10关", new Vector2(460f, 140f), new Vector2(70f, 0f)).Alignment = TextAnchor.MiddleLeft;
        // The count in this text is only a sample: UI_ADFastGem.Refresh writes the real one when
        // the dialog opens.
        Body(body, "txt_des2", "累计观看3次永久生效(0/3)", new Vector2(600f, 50f), new Vector2(0f, -58f), UIStyle.SmallSize + 2).Color = UIStyle.InkSoft;
        return Finish<UI_ADFastGem>(root);
    }

    public static SceneObject BuildAutoShoot()
    {
        var root = Root(nameof(UI_AutoShoot));
        var body = Frame(root, AutoShootTitle, true, WatchText, true);
        var bow = Node("bow", body, new Vector2(600f, 150f), new Vector2(0f, 60f));
        var stage = Node("Image", bow, new Vector2(600f, 150f));
        AddImage(stage, UIStyle.CardInner, 20f);
        var crossBow = Node("ani_crossBow1", stage, new Vector2(120f, 112f), new Vector2(-200f, 0f));
        var rt = (RectTransform)crossBow.Transform;
        // Same pivot as the crossbow sprite, so a rotation turns it about the back of the stock
        // and not about the middle of the picture.
        rt.Pivot = new Vector2(0.2f, 0.5f);
        var img = crossBow.AddComponent<Image>();
        img.Sprite = ADArt.Get(EngineWorld.Current, ADArt.CrossBow);
        img.RaycastTarget = false;
        var pos = Node("pos", crossBow, new Vector2(10f, 10f), new Vector2(90f, 0f));
        // A child of pos, and so of the crossbow: it follows the bow's aim and recoil.
        var arrow = Picture(pos, "tran_arrow1", ADArt.Arrow, new Vector2(80f, 18f), Vector2.Zero).SceneObject;
        ((RectTransform)arrow.Transform).Pivot = new Vector2(0.1f, 0.5f);
        // Short flights, so the fan stays inside the little stage.
        arrow.AddComponent<UIArrow>().lifeTime = 0.26f;
        AddCrossBowAnimator(crossBow);
        Body(body, "txt_level", "观看视频，接下来10关自动射击\n累计观看3次永久开启(0/3)", new Vector2(620f, 110f), new Vector2(-0f, -68f), UIStyle.SmallSize + 4);
        return Finish<UI_AutoShoot>(root);
    }

    /// <summary>"Default" waits; the trigger "trigger" plays "Shoot": a recoil whose event at the release spawns the arrows.</summary>
    private static void AddCrossBowAnimator(SceneObject crossBow)
    {
        // Both clips write the crossbow's own position, the empty path, as absolute values. Their
        // rest value (-200, 0) therefore has to equal the position BuildAutoShoot gives the node,
        // or the bow would jump once the animator runs. The shot kicks it back 14 units by 0.06 s
        // and settles at 0.3 s; the event fires at 0.05 s, just before the full recoil.
        const float len = 0.3f;
        var idle = new AnimationClip("crossBow_default", 0.5f).KeyPosition("", 0f, new Vector2(-200f, 0f)).KeyPosition("", 0.5f, new Vector2(-200f, 0f));
        var shoot = new AnimationClip("crossBow_shoot", len)
            .KeyPosition("", 0f, new Vector2(-200f, 0f)).KeyPosition("", 0.06f, new Vector2(-214f, 0f)).KeyPosition("", len, new Vector2(-200f, 0f))
            .KeyScale("", 0f, 1f).KeyScale("", 0.06f, new Vector2(0.94f, 1.04f)).KeyScale("", len, 1f)
            .Event(0.05f, nameof(AniEvent.TriggerAniEvent));
        var c = new AnimatorController("ani_crossBow1").AddTrigger(UI_AutoShoot.ShootTrigger);
        var d = c.AddState(UI_AutoShoot.DefaultState, idle);
        var s = c.AddState("Shoot", shoot);
        d.AddTransition(s).WhenTrigger(UI_AutoShoot.ShootTrigger);
        // Exit time is a fraction of the clip, so 1 lets the whole recoil play before the bow
        // waits again.
        s.AddTransition(d).AfterExitTime(1f);
        crossBow.AddComponent<Animator>().Controller = c;
        // Carries the method that the shoot clip's event names, so it sits on the object with the
        // Animator.
        crossBow.AddComponent<AniEvent>();
    }

    public static SceneObject BuildUpgrade()
    {
        var root = Root(nameof(UI_ADUpgrade));
        var body = Frame(root, UpgradeTitle, true, WatchText, true);
        // Hangs over the upper right corner of "yes": that button ends at x 270 and y 42, and the
        // badge is centred at (250, 42). It is added after the buttons so that it is drawn over
        // them.
        var free = Node("obj_freeAD", body.Find("frame/layout/btnLayout")!, new Vector2(92f, 40f), new Vector2(250f, 42f));
        AddImage(free, UIStyle.Warning, 20f, UIStyle.Light, 2f);
        Label(free, "txt_free", FreeText, UIStyle.SmallSize, new Vector2(86f, 36f), Vector2.Zero, UIStyle.Light);
        Picture(body, "img_up", ADArt.UpArrow, new Vector2(70f, 84f), new Vector2(-230f, 40f));
        var info = Body(body, "txt_upgradeInfo", "弩箭伤害 <color=#00A93E>Lv+4</color>", new Vector2(460f, 90f), new Vector2(40f, 40f), UIStyle.TitleSize);
        info.Alignment = TextAnchor.MiddleLeft;
        DoNotTips(body);
        return Finish<UI_ADUpgrade>(root);
    }

    public static SceneObject BuildMoreMoney()
    {
        var root = Root(nameof(UI_ADMoreMoney));
        var body = Frame(root, MoreMoneyTitle, true, WatchText, true);
        CoinImage(body, "img_coin", 96f, new Vector2(-240f, 36f));
        // Smaller and shifted so that it partly covers the first coin, giving a little pile; the
        // order of the two calls decides which is in front.
        CoinImage(body, "img_coin2", 70f, new Vector2(-196f, 10f));
        Body(body, "txt_content", "观看视频，金币奖励翻5倍", new Vector2(440f, 130f), new Vector2(60f, 30f)).Alignment = TextAnchor.MiddleLeft;
        DoNotTips(body);
        return Finish<UI_ADMoreMoney>(root);
    }

    public static SceneObject BuildSupportSkill()
    {
        var root = Root(nameof(UI_SupportSkill));
        var body = Frame(root, SupportTitle, false, OkText, false);
        var hor = Node("hor", body, new Vector2(160f, 160f), new Vector2(-220f, 30f));
        var bg = Node("bg", hor, new Vector2(150f, 150f));
        AddImage(bg, UIStyle.CardInner, 30f, UIStyle.CardOutline, UIStyle.Outline);
        var inner = Node("bg (1)", bg, new Vector2(124f, 124f));
        AddImage(inner, ArtStyle.Plum, 24f);
        var icon = Node("img_skillIcon", inner, new Vector2(110f, 110f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        // The icon comes from the shared registry and may not be there; the dialog is then built
        // without it instead of failing.
        var sprite = EngineWorld.Current.Sprites.Get("skill9");
        if (sprite != null) icon.Sprite = sprite;
        Body(body, "txt_content", "辅助技能不消耗魔法宝石，使用后冷却10秒", new Vector2(420f, 170f), new Vector2(80f, 30f)).Alignment = TextAnchor.MiddleLeft;
        return Finish<UI_SupportSkill>(root);
    }
}
