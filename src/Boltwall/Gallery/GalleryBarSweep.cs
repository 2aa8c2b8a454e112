using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>Sweeps a filled bar up and down and shows its value, so the gallery shows the fill animating.</summary>
public sealed class GalleryBarSweep : Component
{
    private int shown = -1;

    public Image? Fill { get; set; }
    public Text? Label { get; set; }
    public float Period { get; set; } = 3f;

    protected override void Update()
    {
        if (Fill == null) return;
        float t = SceneObject.World.Time.Time / Period;
        float k = 0.15f + 0.85f * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau));
        Fill.FillAmount = k;
        int pct = (int)MathF.Round(k * 100f);
        if (Label == null || pct == shown) return;
        shown = pct;
        Label.Value = "HP " + pct.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
