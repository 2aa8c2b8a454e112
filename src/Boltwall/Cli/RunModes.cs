namespace Boltwall;

/// <summary>The ways the executable runs; an option names the ones where it has an effect.</summary>
[Flags]
public enum RunModes
{
    None = 0,
    /// <summary>The game in a window (the default).</summary>
    Window = 1,
    /// <summary>The game without a window (--headless).</summary>
    Headless = 2,
    /// <summary>The asset gallery in a window (--gallery).</summary>
    Gallery = 4,
    Game = Window | Headless,
    Windowed = Window | Gallery,
    All = Window | Headless | Gallery,
}
