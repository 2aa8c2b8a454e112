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
    public const string LoadingText = "正在登录…";
    public const string ExitText = "再按一次返回键退出游戏";

    public static void Register(EngineWorld world)
    {
        world.Templates.Register(nameof(Eu_ResName.PrivacyPolicy), PrivacyPolicyTemplate.Build);
        world.Templates.Register(nameof(UI_Resolution), BuildResolution);
        world.Templates.Register(nameof(UI_PrivacyPage), UIPrivacyPageTemplate.Build);
        world.Templates.Register(nameof(UI_Loading), BuildLoading);
        world.Templates.Register(nameof(UI_ExitGame), BuildExitGame);
    }

    public static SceneObject BuildResolution()
    {
        var root = PanelRoot(nameof(UI_Resolution));
        var body = Stretched("body", root);
        AddImage(body, ArtStyle.Night, raycast: true);
        body.AddComponent<RectMask2D>(); // the hills reach below the screen's edge
        // Dusk over the field: two hills and the ground, the title card in the sky.
        var far = Color.Lerp(ArtStyle.Pine, ArtStyle.Night, 0.45f);
        Hill(body, "img_hill0", 500f, new Vector2(0.1f, 0.06f), far);
        Hill(body, "img_hill1", 460f, new Vector2(0.88f, 0.08f), far);
        Hill(body, "img_hill2", 500f, new Vector2(0.55f, -0.02f), ArtStyle.Pine);
        var ground = Stretched("img_ground", body);
        var grt = (RectTransform)ground.Transform;
        grt.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        grt.Pivot = new Vector2(0.5f, 0f);
        grt.SizeDelta = new Vector2(0f, 150f);
        AddImage(ground, Color.Lerp(ArtStyle.Moss, ArtStyle.Night, 0.3f));

        var card = Card("img_titleCard", body, new Vector2(560f, 150f), new Vector2(0f, 70f));
        var emblem = Node("img_emblem", body, new Vector2(130f, 130f), new Vector2(0f, 190f));
        AddImage(emblem, ArtStyle.Orange, 65f, ArtStyle.Peach, 6f);
        Label(emblem, "txt_emblem", "弩", 80, new Vector2(110f, 104f), new Vector2(0f, 2f), UIStyle.Light);
        Label(card, "txt_title", GameTitle, 68, new Vector2(520f, 96f), new Vector2(0f, -12f), UIStyle.Ink);
        // The advice must read at a glance: light type on a dark strip, not on the grass.
        var plate = Node("img_advicePlate", body, new Vector2(1220f, 84f), new Vector2(0f, -305f));
        AddImage(plate, UIStyle.Strip, 22f, UIStyle.StripOutline, 2f);
        var advice = Label(body, "txt_advice", HealthAdvice, 20, new Vector2(1180f, 70f), new Vector2(0f, -305f), UIStyle.Light);
        advice.LineSpacing = 1.25f;
        root.AddComponent<UI_Resolution>();
        AddPanelAnimator(root, "body");
        return root;
    }

    /// <summary>A round hill whose centre sits at <paramref name="anchor"/> (0..1 of the screen, below the edge when negative).</summary>
    private static void Hill(SceneObject parent, string name, float diameter, Vector2 anchor, Color color)
    {
        var hill = Node(name, parent, new Vector2(diameter, diameter));
        var rt = (RectTransform)hill.Transform;
        rt.SetAnchors(anchor, anchor);
        AddImage(hill, color, diameter * 0.5f);
    }

    public static SceneObject BuildLoading()
    {
        var root = PanelRoot(nameof(UI_Loading));
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var body = Node("body", root, new Vector2(480f, 76f), new Vector2(0f, 292f));
        AddImage(body, UIStyle.Pill, 38f, UIStyle.StripOutline, 2.5f);
        var ring = Node("img_spin", body, new Vector2(44f, 44f), new Vector2(-190f, 0f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dot = Node("dot" + i, ring, new Vector2(10f, 10f), new Vector2(MathF.Cos(a) * 16f, MathF.Sin(a) * 16f));
            AddImage(dot, ArtStyle.Peach.WithAlpha(0.25f + 0.75f * i / 7f), 5f);
        }
        ring.AddComponent<LoadingSpin>();
        Label(body, "txt_loading", LoadingText, UIStyle.SmallSize + 2, new Vector2(360f, 56f), new Vector2(30f, 0f), UIStyle.Light);
        root.AddComponent<UI_Loading>();
        AddPanelAnimator(root, "body");
        return root;
    }

    public static SceneObject BuildExitGame()
    {
        var root = PanelRoot(nameof(UI_ExitGame));
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var body = Node("body", root, new Vector2(560f, 76f), new Vector2(0f, -240f));
        AddImage(body, UIStyle.Pill, 38f, UIStyle.StripOutline, 2.5f);
        Label(body, "txt_exit", ExitText, UIStyle.SmallSize + 4, new Vector2(520f, 60f), Vector2.Zero, UIStyle.Light);
        root.AddComponent<UI_ExitGame>();
        AddPanelAnimator(root, "body");
        return root;
    }
}
