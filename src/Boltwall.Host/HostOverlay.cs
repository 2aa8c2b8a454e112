using Boltwall.Engine;

namespace Boltwall.Host;

/// <summary>
/// The host's own screens, drawn over the game: a canvas of their own, above every game canvas, so
/// they draw last and take the touches they cover. Safe to call from any thread: changes are made
/// on the main thread at the next frame's message step.
/// </summary>
public sealed class HostOverlay
{
    public const string CanvasName = "HostOverlay";
    public const int SortingOrder = 30000;

    private readonly EngineWorld world;
    private SceneObject? canvas;

    public HostOverlay(EngineWorld world) => this.world = world;

    /// <summary>Shows the screen <paramref name="name"/>, built by <paramref name="build"/> the first time.</summary>
    public void Show(string name, Func<SceneObject> build) => world.Post(() =>
    {
        var root = Canvas();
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

    public void Hide(string name) => world.Post(() => canvas?.Find(name)?.SetActive(false));

    /// <summary>Main thread: the screen is up.</summary>
    public bool IsShowing(string name) => canvas?.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Main thread: the screen's object (tests click its buttons by path).</summary>
    public SceneObject? Find(string name) => canvas?.Find(name);

    private SceneObject Canvas()
    {
        if (canvas is { IsDestroyed: false }) return canvas;
        canvas = SceneObject.CreateUI(CanvasName);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        return canvas;
    }
}
