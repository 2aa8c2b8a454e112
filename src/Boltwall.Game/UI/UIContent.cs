using System.Text.Json.Nodes;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Registers the panel and widget templates, puts the UI root in the scene, and lists open panels in the state report.</summary>
public static class UIContent
{
    public static void Register(EngineWorld world)
    {
        UIFactory.CoinSprite(world);
        world.Templates.Register(UILayer.TemplateName, UILayerTemplate.Build);
        world.Templates.Register(nameof(UI_Tips), UITipsTemplates.BuildTips);
        world.Templates.Register(nameof(UI_TopTips), UITipsTemplates.BuildTopTips);
        world.Templates.Register(UIFinger.TemplateName, WidgetTemplates.BuildFinger);
        world.Templates.Register(FingerForVideo.TemplateName, FingerForVideo.Build);
        world.Templates.Register(nameof(UI_Settings), UISettingsTemplate.Build);
        world.Templates.Register(nameof(UI_Book), UIBookTemplate.Build);
        for (int kind = 1; kind <= EnemyArt.KindCount; kind++)
        {
            int k = kind;
            world.Templates.Register(EnemyArt.BookTemplateName(k), () => EnemyArt.BuildEnemyBook(k));
        }
        world.Templates.Register(nameof(UI_SkillInfo), UISkillInfoTemplate.Build);
        world.Templates.Register(HPBar.TemplateName, WidgetTemplates.BuildHPBar);
        world.Templates.Register(DropCoin.TemplateName, WidgetTemplates.BuildDropCoin);
        world.Templates.Register(TopBar.TemplateName, WidgetTemplates.BuildTopBar);
        world.Templates.Register(UIWidgetPreview.HPBarPreview,
            () => UIWidgetPreview.Build(UIWidgetPreview.HPBarPreview, WidgetTemplates.BuildHPBar, new System.Numerics.Vector2(300f, 90f), 2.5f));
        world.Templates.Register(UIWidgetPreview.DropCoinPreview,
            () => UIWidgetPreview.Build(UIWidgetPreview.DropCoinPreview, WidgetTemplates.BuildDropCoin, new System.Numerics.Vector2(260f, 260f), 1.5f, -60f));
        world.Templates.Register(UIWidgetPreview.TopBarPreview,
            () => UIWidgetPreview.Build(UIWidgetPreview.TopBarPreview, WidgetTemplates.BuildTopBar, new System.Numerics.Vector2(340f, 220f)));
        world.Templates.Register(UIWidgetPreview.TopTipsPreview,
            () => UIWidgetPreview.Build(UIWidgetPreview.TopTipsPreview, UITipsTemplates.BuildTopTips, new System.Numerics.Vector2(880f, 180f)));

        GameReport.AddSection(world, FillScreens);
        GameReport.AddSection(world, ButtonReport.Fill);
    }

    /// <summary>The scene's UI root with the coin bar (the scene makes the object pool first).</summary>
    public static SceneObject BuildUIRoot(EngineWorld world)
    {
        var root = world.Templates.Instantiate(UILayer.TemplateName)!;
        root.AddComponent<DesktopSettings>();
        // The coin bar sits over the screens of the normal layer and under dialogs; it shows after login.
        var bar = world.Templates.Instantiate(TopBar.TemplateName)!;
        bar.Transform.SetParent(root.Transform, false);
        ((RectTransform)bar.Transform).Stretch();
        bar.Transform.SetSiblingIndex(root.Transform.Find("NormalLayer")!.GetSiblingIndex() + 1);
        bar.SetActive(false);
        return root;
    }

    private static void FillScreens(EngineWorld world, JsonObject report)
    {
        var layer = UILayer.Instance;
        if (layer == null) return;
        var names = new List<string>();
        layer.GetShowingPanelNames(names);
        // Other sections add cards that are not panels (the privacy card): append, never replace.
        if (report["screens"] is not JsonArray arr) report["screens"] = arr = new JsonArray();
        foreach (var n in names) arr.Add(n);
    }
}
