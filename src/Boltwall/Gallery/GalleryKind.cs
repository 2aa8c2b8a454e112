namespace Boltwall;

/// <summary>What a gallery cell shows.</summary>
internal enum GalleryKind
{
    /// <summary>An object template drawn by the world camera.</summary>
    Template,
    /// <summary>An object template that is a UI panel, drawn on the canvas.</summary>
    Panel,
    /// <summary>A registered sprite on its own.</summary>
    Sprite,
}
