using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Where the privacy card sits: stretched over the UI layer's pop layer.</summary>
internal static class PrivacyPolicyLayout
{
    public static void AttachToPopLayer(PrivacyPolicy card)
    {
        var pop = PopLayer();
        if (pop != null) card.Transform.SetParent(pop, false);
        card.Transform.LocalScale = Vector3.One;
        if (card.Transform is RectTransform rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
        }
    }

    public const string FallbackCanvasName = "PrivacyCanvas";

    private static Transform? PopLayer()
    {
        // panels: UILayer.Instance's pop layer; until then a canvas of its own above the scene.
        var world = EngineWorld.Current;
        var canvas = world.Find(FallbackCanvasName);
        if (canvas == null)
        {
            canvas = SceneObject.CreateUI(FallbackCanvasName);
            canvas.AddComponent<Canvas>().SortingOrder = 100;
        }
        return canvas.Transform;
    }
}
