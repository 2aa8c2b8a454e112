/*
 * Shows a running click count on Label, hooking the Button on its own object in Start; without a
 * Button nothing is counted, and without a Label the count still rises.
 */
using Boltwall.Engine;
using Boltwall.Game;

namespace Boltwall;

/// <summary>Counts the clicks of the gallery's sample button on its label.</summary>
public sealed class GalleryClickCounter : Component
{
    public Text? Label { get; set; }
    public int Clicks { get; private set; }

    protected override void Start()
    {
        var b = SceneObject.GetComponent<Button>();
        b?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        Clicks++;
        if (Label != null) Label.Value = "开始 Start ×" + Clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
