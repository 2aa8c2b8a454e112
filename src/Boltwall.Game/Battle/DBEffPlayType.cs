namespace Boltwall.Game;

/// <summary>OneShot plays the first animation once; Loop plays "in", "run" looping, then "out".</summary>
public enum DBEffPlayType
{
    OneShot = 0,
    Loop = 1,
}
