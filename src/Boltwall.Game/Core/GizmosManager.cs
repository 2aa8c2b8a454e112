using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// One debug-drawing callback for code that is not a component (the line-range damage outlines the
/// line it hit). Runs only in the debug-line pass (--gizmos). Creates its object on first use.
/// </summary>
public sealed class GizmosManager : Component
{
    public Action? DrawAction;

    public static GizmosManager Instance => EngineWorld.Current.Singletons.Service<GizmosManager>();

    protected override void OnDrawGizmos() => DrawAction?.Invoke();
}
