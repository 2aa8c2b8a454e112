using System.Numerics;

namespace Boltwall.Engine;

/// <summary>
/// A sprite on a UI rectangle, or, without a sprite, a rounded rectangle with an optional outline
/// (cards, buttons, full-screen blockers). Can be drawn partly filled, for bars.
/// </summary>
public sealed class Image : Graphic, ILayoutElement, IAnimatedProperties
{
    /// <summary>Canvas units per sprite pixel at the reference resolution: a sprite of 100 pixels per unit shows 1 unit as 100.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float fillAmount = 1f;

    private Sprite? sprite;

    /// <summary>With a sprite, the element's preferred size is the sprite's own.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            EventSystem.InvalidateLayout(SceneObject);
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    /// <summary>0..1, the drawn fraction for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Corner radius in canvas units when drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width in canvas units when drawn without a sprite; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The sprite's own size in canvas units (zero without a sprite).</summary>
    public Vector2 NativeSize
    {
        get
        {
            var s = Sprite;
            if (s == null) return Vector2.Zero;
            return s.Size * (s.PixelsPerUnit / ReferencePixelsPerUnit);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's own size (anchors kept; a stretched axis ends up that wide too).</summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (Sprite == null || rt == null) return;
        var n = NativeSize;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, n.X);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, n.Y);
    }

    public float PreferredWidth => Sprite != null ? NativeSize.X : RectTransform?.Rect.Width ?? 0f;
    public float PreferredHeight => Sprite != null ? NativeSize.Y : RectTransform?.Rect.Height ?? 0f;

    public bool TrySetAnimatedFloat(string property, float value)
    {
        if (property is "FillAmount" or "fillAmount" or "m_FillAmount")
        {
            FillAmount = value;
            return true;
        }
        return false;
    }

    /// <summary>The drawn part of <paramref name="rect"/> and the matching fraction of the sprite.</summary>
    internal Rect FilledRect(Rect rect, out Vector2 uvMin, out Vector2 uvMax)
    {
        uvMin = Vector2.Zero;
        uvMax = Vector2.One;
        if (Type != ImageType.Filled || fillAmount >= 1f) return rect;
        float f = fillAmount;
        bool far = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f;
            if (far) { uvMin.X = 1f - f; return new Rect(rect.XMax - w, rect.Y, w, rect.Height); }
            uvMax.X = f;
            return new Rect(rect.X, rect.Y, w, rect.Height);
        }
        float h = rect.Height * f;
        if (far) { uvMin.Y = 1f - f; return new Rect(rect.X, rect.YMax - h, rect.Width, h); }
        uvMax.Y = f;
        return new Rect(rect.X, rect.Y, rect.Width, h);
    }
}
