using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One debug-drawing callback for code that is not a component (the line-range damage outlines the
/// line it hit). Runs only in the debug-line pass (--gizmos). Creates its object on first use.
/// </summary>
public sealed class GizmosManager : Component
{
    private static GizmosManager? instance;

    static GizmosManager() => EngineWorld.WorldReplaced += () => instance = null;

    public Action? DrawAction;

    public static GizmosManager Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
                instance = new SceneObject(nameof(GizmosManager)).AddComponent<GizmosManager>();
            return instance;
        }
    }

    protected override void OnDrawGizmos() => DrawAction?.Invoke();
}
