using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Runs the timed routines of plain objects (panels, the login check, the ad manager), which have
/// no scene object of their own. Creates its object on first use.
/// </summary>
public sealed class RoutineHost : Component
{
    private static RoutineHost? instance;

    static RoutineHost() => EngineWorld.WorldReplaced += () => instance = null;

    public static RoutineHost Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
                instance = new SceneObject(nameof(RoutineHost)).AddComponent<RoutineHost>();
            return instance;
        }
    }
}
