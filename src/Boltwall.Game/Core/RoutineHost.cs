using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>
/// Runs the timed routines of plain objects (panels, the login check, the ad manager), which have
/// no scene object of their own. Creates its object on first use.
/// </summary>
public sealed class RoutineHost : Component
{
    public static RoutineHost Instance => EngineWorld.Current.Singletons.Service<RoutineHost>();
}
