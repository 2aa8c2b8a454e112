/*
 * Assembles the start-up cover, network wait and exit strip as object trees, and registers their
 * builders together with the privacy card's. Each builder makes a root, fills a node called
 * "body", then adds the panel's own component and finally an animator bound to that node by name.
 * The cover takes pointer input, while the two strips let it through.
 */
using System.Numerics;
using Boltwall.Engine;
using static Boltwall.Game.UIFactory;

namespace Boltwall.Game;

/// <summary>
/// Templates of the start-up and exit cards, authored in Simplified Chinese like every panel (the
/// spine language table translates them): the start-up cover under which the screen is fitted, the
/// network wait, and the exit strip.
/// </summary>
internal static class SpineCardTemplates
{
    public const string GameTitle = "弩墙守卫";
    public const string HealthAdvice = "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";
    public const string LoadingText = "正在连接网络…";
    public const string ExitText = "再按一次返回键退出游戏";

    public static void Register(EngineWorld world)
    {
        // Keys come from nameof, so renaming an enum member or panel class also changes the name
        // its template is looked up by.
        world.Templates.Register(nameof(Eu_ResName.PrivacyPolicy), PrivacyPolicyTemplate.Build);
        world.Templates.Register(nameof(UI_Resolution), BuildResolution);
        world.Templates.Register(nameof(UI_Loading), BuildLoading);
        world.Templates.Register(nameof(UI_ExitGame), BuildExitGame);
    }

    public static SceneObject BuildResolution()
    {
        var root = PanelRoot(nameof(UI_Resolution));
        var body = Stretched("body", root);
        // The full-size image takes raycasts, so presses do not reach the screen beneath the
        // cover.
        AddImage(body, ArtStyle.Plum, raycast: true);
        var glow = Node("img_glow", body, new Vector2(760f, 420f), new Vector2(0f, 60f));
        AddImage(glow, ArtStyle.Night.WithAlpha(0.75f), 210f);
        var emblem = Node("img_emblem", body, new Vector2(150f, 150f), new Vector2(0f, 150f));
        // A radius of half the side, 75 of 150, turns the square into a disc; the strips use 38 of
        // 76 for round ends.
        AddImage(emblem, ArtStyle.Orange, 75f, ArtStyle.Peach, 6f);
        Label(emblem, "txt_emblem", "弩", 92, new Vector2(130f, 120f), new Vector2(0f, 2f), UIStyle.Light);
        Label(body, "txt_title", GameTitle, 72, new Vector2(700f, 96f), new Vector2(0f, 10f), UIStyle.Light);
        Label(body, "txt_sub", "BOLTWALL", 28, new Vector2(400f, 40f), new Vector2(0f, -52f), ArtStyle.Peach);
        var advice = Label(body, "txt_advice", HealthAdvice, 20, new Vector2(1100f, 70f), new Vector2(0f, -300f), ArtStyle.Sand.WithAlpha(0.8f));
        advice.LineSpacing = 1.25f;
        root.AddComponent<UI_Resolution>();
        // The string must match the name given to the body node above.
        AddPanelAnimator(root, "body");
        return root;
    }

    public static SceneObject BuildLoading()
    {
        var root = PanelRoot(nameof(UI_Loading), new Vector2(560f, 140f));
        // The wait notice must not swallow presses meant for what lies under it. The lookup relies
        // on PanelRoot having added a CanvasGroup; without one this line throws.
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var body = Node("body", root, new Vector2(480f, 76f), new Vector2(0f, -200f));
        AddImage(body, UIStyle.Pill, 38f, UIStyle.StripOutline, 2.5f);
        var ring = Node("img_spin", body, new Vector2(44f, 44f), new Vector2(-190f, 0f));
        for (int i = 0; i < 8; i++)
        {
            // Eight dots stand 45 degrees apart on a circle of radius 16: i = 0 lands at (16, 0),
            // i = 2 at about (0, 16).
            float a = i * MathF.Tau / 8f;
            var dot = Node("dot" + i, ring, new Vector2(10f, 10f), new Vector2(MathF.Cos(a) * 16f, MathF.Sin(a) * 16f));
            // Dividing by 7, the last index, makes opacity run from 0.25 at i = 0 to exactly 1 at
            // i = 7, so the ring has a bright head and a fading tail.
            AddImage(dot, ArtStyle.Peach.WithAlpha(0.25f + 0.75f * i / 7f), 5f);
        }
        // Sits on the ring, not the body, so the label beside it is outside the spinner's subtree.
        ring.AddComponent<LoadingSpin>();
        Label(body, "txt_loading", LoadingText, UIStyle.SmallSize + 2, new Vector2(360f, 56f), new Vector2(30f, 0f), UIStyle.Light);
        root.AddComponent<UI_Loading>();
        AddPanelAnimator(root, "body");
        return root;
    }

    public static SceneObject BuildExitGame()
    {
        var root = PanelRoot(nameof(UI_ExitGame), new Vector2(640f, 140f));
        // As with the loading strip, presses pass through to the screen below while this is up.
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var body = Node("body", root, new Vector2(560f, 76f), new Vector2(0f, -240f));
        AddImage(body, UIStyle.Pill, 38f, UIStyle.StripOutline, 2.5f);
        Label(body, "txt_exit", ExitText, UIStyle.SmallSize + 4, new Vector2(520f, 60f), Vector2.Zero, UIStyle.Light);
        root.AddComponent<UI_ExitGame>();
        AddPanelAnimator(root, "body");
        return root;
    }
}
