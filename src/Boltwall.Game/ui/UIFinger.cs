using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// The guiding finger of the tutorial stages, attached to the UI root by <see cref="UILayer.GetUIFinger"/>.
/// The tutorial gives it its gestures; until then it is shown and hidden only.
/// </summary>
public sealed class UIFinger : Component
{
    public const string TemplateName = "UIFinger";

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
