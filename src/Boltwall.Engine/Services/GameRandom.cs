namespace Boltwall.Engine;

/// <summary>Static view of the current world's seeded random source.</summary>
public static class GameRandom
{
    private static RandomSource R => EngineWorld.Current.Random;
    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
}
