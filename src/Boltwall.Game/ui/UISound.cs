namespace Boltwall.Game;

/// <summary>The one place where UI widgets ask for a sound effect.</summary>
public static class UISound
{
    /// <summary>Seam: the sound-effect manager plays it here once it is part of the game.</summary>
    public static void Play(Eu_SFX sfx)
    {
        _ = sfx;
    }
}
