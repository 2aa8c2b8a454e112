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

    /// <summary>The UI layer's pop layer; without a UI layer (a bare world) a canvas of its own.</summary>
    private static Transform? PopLayer()
    {
        var layer = UILayer.Instance;
        if (layer != null) return layer.PopLayer;
        var canvas = SceneObject.CreateUI("PrivacyCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = 100;
        return canvas.Transform;
    }
}
