namespace Boltwall;

/// <summary>One thing the gallery can show: a template by name or a sprite by name.</summary>
internal readonly record struct GalleryEntry(string Name, bool IsSprite);
