/*
 * Reads the current world's pixel size afresh; ScreenInfo keeps both at least 1.
 */
namespace Boltwall.Engine;

public static class Screen
{
    public static int Width => EngineWorld.Current.Screen.Width;
    public static int Height => EngineWorld.Current.Screen.Height;
}
