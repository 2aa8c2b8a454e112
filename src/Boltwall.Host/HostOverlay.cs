using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// The host's own screens, drawn over the game: a canvas of their own, above every game canvas, so
/// they draw last and take the touches they cover. Screens that take no touches and belong under the
/// game's dialogs (the floating badge) go on a canvas under the game's UI instead, so a dialog's
/// dimming covers them too. Safe to call from any thread: changes are made on the main thread at
/// the next frame's message step.
/// </summary>
public sealed class HostOverlay
{
    public const string CanvasName = "HostOverlay";
    public const int SortingOrder = 30000;
    public const string UnderCanvasName = "HostUnderlay";
    public const int UnderSortingOrder = -100;

    private readonly EngineWorld world;
    private SceneObject? canvas, under;

    public HostOverlay(EngineWorld world) => this.world = world;

    /// <summary>Shows the screen <paramref name="name"/>, built by <paramref name="build"/> the first time.</summary>
    public void Show(string name, Func<SceneObject> build) => Show(name, build, below: false);

    /// <summary>Shows a screen under the game's UI (it takes no touches; the game's dimming covers it).</summary>
    public void ShowBelow(string name, Func<SceneObject> build) => Show(name, build, below: true);

    private void Show(string name, Func<SceneObject> build, bool below) => world.Post(() =>
    {
        var root = below ? Under() : Canvas();
        var screen = root.Find(name);
        if (screen == null)
        {
            screen = build();
            screen.Name = name;
            screen.Transform.SetParent(root.Transform, false);
        }
        screen.Transform.SetAsLastSibling();
        screen.SetActive(true);
    });

    public void Hide(string name) => world.Post(() => Find(name)?.SetActive(false));

    /// <summary>Main thread: the screen is up.</summary>
    public bool IsShowing(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>Main thread: the screen's object (tests click its buttons by path).</summary>
    public SceneObject? Find(string name) => canvas?.Find(name) ?? under?.Find(name);

    private SceneObject Under()
    {
        if (under is { IsDestroyed: false }) return under;
        under = SceneObject.CreateUI(UnderCanvasName);
        under.AddComponent<Canvas>().SortingOrder = UnderSortingOrder;
        return under;
    }

    private SceneObject Canvas()
    {
        if (canvas is { IsDestroyed: false }) return canvas;
        canvas = SceneObject.CreateUI(CanvasName);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvas.AddComponent<UIHoverHighlight>();
        return canvas;
    }
}
