namespace Boltwall.Game;

/// <summary>A ninja's invisibility: walking visible, fading, invisible, or broken for good.</summary>
public enum EU_InvisibStep
{
    Before = 0,
    Fade = 1,
    After = 2,
    Break = 3,
}
