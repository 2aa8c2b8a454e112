using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Fades every sprite renderer below it together; an animation drives <see cref="Alpha"/>.</summary>
public sealed class SpriteAlphaGroup : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    public float alphaRecord = 1f;
    public SpriteRenderer[] spriteRendererArray = Array.Empty<SpriteRenderer>();

    protected override void Awake() => UpdateSpriteRendererArray();

    /// <summary>Collects the renderers again (after children were re-created) and applies the alpha.</summary>
    public void UpdateSpriteRendererArray()
    {
        spriteRendererArray = SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToArray();
        Apply();
    }

    protected override void Update()
    {
        if (Alpha == alphaRecord) return;
        Apply();
    }

    private void Apply()
    {
        alphaRecord = Alpha;
        var a = spriteRendererArray;
        for (int i = 0; i < a.Length; i++)
        {
            var r = a[i];
            if (r.IsDestroyed) continue;
            r.Color = r.Color with { A = Alpha };
        }
    }
}
