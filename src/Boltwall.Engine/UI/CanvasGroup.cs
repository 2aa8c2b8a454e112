namespace Boltwall.Engine;

/// <summary>
/// Transparency and input switches for an element and everything below it. Nested groups multiply
/// their alpha and combine their switches, unless a group ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float alpha = 1f;

    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private bool interactable = true;
    private bool ignoreParentGroups;

    /// <summary>False: buttons below ignore the pointer (they still catch it).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            InteractionChanged();
        }
    }

    /// <summary>False: graphics below are invisible to the hit test, so the pointer reaches what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            InteractionChanged();
        }
    }

    protected override void OnEnable() => InteractionChanged();

    protected override void OnDisable() => InteractionChanged();

    // The buttons below show whether they can be pressed.
    private void InteractionChanged()
    {
        if (SceneObject.ActiveInHierarchy) Button.RetintBelow(SceneObject);
    }

    /// <summary>Whether the groups above (and on) <paramref name="o"/> let its controls react.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The product of the group alphas above (and on) <paramref name="o"/>.</summary>
    public static float EffectiveAlpha(SceneObject o)
    {
        float a = 1f;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                a *= g.alpha;
                if (g.IgnoreParentGroups) return a;
            }
        }
        return a;
    }
}
