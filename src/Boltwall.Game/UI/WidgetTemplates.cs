/*
 * Builds small battle and menu widgets in code, each as a parentless root that the caller places.
 * A builder creates the root, adds its child nodes and images, attaches an animator where the
 * widget moves, and adds the widget's behaviour component last, when the children already exist.
 * Animation clips address nodes by path from the object that holds the animator, so a renamed node
 * must be renamed in its clip keys too.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>Templates of the small widgets: the finger, hit-point bar, dropped coins, coin bar.</summary>
public static class WidgetTemplates
{
    /// <summary>The guiding finger (its own builder: hand, ripple, bubble, animator).</summary>
    public static SceneObject BuildFinger() => UIFingerTemplate.Build();

    /// <summary>Two fills on a dark rounded back: the trailing damage fill under the current hit points.</summary>
    public static SceneObject BuildHPBar()
    {
        var root = Node(HPBar.TemplateName, null, new Vector2(96f, 16f));
        AddImage(root, UIStyle.BarBack, 8f, UIStyle.Light.WithAlpha(0.85f), 2f);
        // The trail is created before the front fill so that it lies beneath; in the other order
        // it would cover the current hit points.
        Fill(root, "img_fillBack", UIStyle.HPTrail);
        Fill(root, "img_fillFront", UIStyle.HPFront);
        root.AddComponent<HPBar>();
        return root;
    }

    /// <summary>
    /// At 90 by 10 on a 96 by 16 back, a centred fill leaves a 3-unit rim. It starts full and
    /// shrinks horizontally through FillAmount, not by resizing.
    /// </summary>
    private static void Fill(SceneObject parent, string name, Color color)
    {
        var o = Node(name, parent, new Vector2(90f, 10f));
        var img = AddImage(o, color, 5f);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 1f;
    }

    /// <summary>"+N" with a coin, rising and fading out.</summary>
    public static SceneObject BuildDropCoin()
    {
        var root = Node(DropCoin.TemplateName, null, new Vector2(140f, 60f));
        // Takes the clip's alpha keys on the root path "", so coin and number fade together.
        root.AddComponent<CanvasGroup>();
        var move = Node("movePart", root, new Vector2(140f, 60f));
        CoinImage(move, "img_coin", 40f, new Vector2(-38f, 0f));
        var t = Label(move, "txt_coinNumber", "+0", 32, new Vector2(90f, 50f), new Vector2(24f, 0f), UIStyle.Coin, TextAnchor.MiddleLeft);
        t.ResizeTextForBestFit = false;
        // Climbs 34 of the 70 units in the first 0.25 s, then slows. Alpha holds at 1 until 0.7 s
        // and reaches 0 exactly at LifeTime, so LifeTime must stay above 0.7.
        var rise = new AnimationClip("dropCoin_rise", DropCoin.LifeTime)
            .KeyPosition("movePart", 0f, Vector2.Zero).KeyPosition("movePart", 0.25f, new Vector2(0f, 34f))
            .KeyPosition("movePart", DropCoin.LifeTime, new Vector2(0f, 70f))
            .KeyScale("movePart", 0f, 0.6f).KeyScale("movePart", 0.18f, 1.15f).KeyScale("movePart", 0.3f, 1f)
            .KeyAlpha("", 0f, 1f).KeyAlpha("", 0.7f, 1f).KeyAlpha("", DropCoin.LifeTime, 0f);
        var c = new AnimatorController(DropCoin.TemplateName);
        c.AddState("Rise", rise);
        root.AddComponent<Animator>().Controller = c;
        root.AddComponent<DropCoin>();
        return root;
    }

    /// <summary>The coin bar: a dark pill with the coin icon and the count, and the flying-coin template.</summary>
    public static SceneObject BuildTopBar()
    {
        var root = Node(TopBar.TemplateName, null, new Vector2(320f, 110f));
        var content = Node("moneyBarContent", root, new Vector2(250f, 70f));
        var crt = (RectTransform)content.Transform;
        crt.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        crt.AnchoredPosition = new Vector2(-150f, -50f);
        // The shake moves this inner node around zero; animating moneyBarContent instead would
        // overwrite its corner offset of (-150, -50).
        var bar = Node("ani_moneyBar", content, new Vector2(250f, 70f));
        AddImage(bar, UIStyle.Pill, 35f, UIStyle.StripOutline, 2.5f);
        var coin = CoinImage(bar, "tran_coin", 64f, new Vector2(-92f, 0f));
        _ = coin;
        var t = Label(bar, "txt_money", "0", 34, new Vector2(150f, 56f), new Vector2(28f, 0f), UIStyle.Light, TextAnchor.MiddleLeft);
        t.ResizeTextMinSize = 20;
        // Hangs on the root, outside the animated bar, so the shake does not move it.
        CoinImage(root, "obj_flyCoin", 48f, Vector2.Zero);

        // Shake sideways with the count flashing red, then back to rest.
        var flash = Color.FromBytes(0xFF, 0x9A, 0x8A);
        // Swings shrink from 14 to 6 units and end at zero. Idle has no keys, so this clip must
        // itself restore position, colour and scale.
        var shake = new AnimationClip("moneyBar_notEnough", 0.5f)
            .KeyPosition("", 0f, Vector2.Zero).KeyPosition("", 0.06f, new Vector2(-14f, 0f)).KeyPosition("", 0.14f, new Vector2(12f, 0f))
            .KeyPosition("", 0.22f, new Vector2(-9f, 0f)).KeyPosition("", 0.3f, new Vector2(6f, 0f)).KeyPosition("", 0.4f, Vector2.Zero)
            .KeyColor("txt_money", 0f, UIStyle.Light).KeyColor("txt_money", 0.08f, flash).KeyColor("txt_money", 0.36f, flash)
            .KeyColor("txt_money", 0.5f, UIStyle.Light)
            .KeyScale("tran_coin", 0f, 1f).KeyScale("tran_coin", 0.1f, 1.2f).KeyScale("tran_coin", 0.3f, 1f);
        var c = new AnimatorController("moneyBar");
        c.AddTrigger("NotEnoughMoney");
        var idle = c.AddState("Idle", new AnimationClip("moneyBar_idle", 1f, loop: true));
        var shaking = c.AddState("NotEnoughMoney", shake);
        c.AddAnyStateTransition(shaking).WhenTrigger("NotEnoughMoney");
        // Returns to idle only after the shake has played through; leaving sooner could strand the
        // count in the flash colour.
        shaking.AddTransition(idle).AfterExitTime(1f);
        bar.AddComponent<Animator>().Controller = c;

        root.AddComponent<TopBar>();
        return root;
    }
}
