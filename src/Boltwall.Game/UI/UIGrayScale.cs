using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Greys out a control and everything under it (a locked skill or upgrade button).</summary>
public sealed class UIGrayScale : Component
{
    public bool isGray;

    // PERF: reused; buttons are greyed whenever coins or gems change.
    private readonly List<Graphic> graphics = new();

    public void SetGray(bool gray)
    {
        if (gray == isGray) return;
        isGray = gray;
        var material = gray ? ObjectPool.Instance?.GetMaterial(Material.DefaultGrayName) ?? new Material(Material.DefaultGrayName, grayscale: true) : null;
        graphics.Clear();
        SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        for (int i = 0; i < graphics.Count; i++) graphics[i].Material = material;
        graphics.Clear();
    }
}
