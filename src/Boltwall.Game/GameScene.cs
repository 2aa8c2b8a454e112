using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>Builds the game's single scene.</summary>
public static class GameScene
{
    public static void Build(EngineWorld world)
    {
        // The loader and the screens are added as their subsystems land.
    }
}
