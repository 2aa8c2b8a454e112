using System.Numerics;
using Boltwall.Engine;

namespace Boltwall.Game;

public static partial class Tool_RunTime
{
    /// <summary>Attaches a UI element under <paramref name="parent"/> at the parent's anchor: scale 1, anchored position 0 (depth too), upright.</summary>
    public static void UISetParent(Transform child, Transform parent)
    {
        if (child == null || parent == null)
        {
            Log.Warning("Tool_RunTime.UISetParent: child or parent is missing");
            return;
        }
        child.SetParent(parent, false);
        child.LocalScale = Vector3.One;
        if (child is RectTransform rt) rt.AnchoredPosition3D = Vector3.Zero;
        else child.LocalPosition = Vector3.Zero;
        // Upright in the world, whatever the parent's own rotation.
        child.Rotation = 0f;
    }
}
