using System.Numerics;
using Boltwall.Engine;

namespace Boltwall;

/// <summary>A cell on the current page: its card, its content area and what it shows.</summary>
internal sealed class GalleryCell
{
    public GalleryCell(string name, GalleryKind kind, SceneObject card, RectTransform content, SceneObject item)
    {
        Name = name;
        Kind = kind;
        Card = card;
        Content = content;
        Item = item;
    }

    public string Name { get; }
    public GalleryKind Kind { get; set; }
    public SceneObject Card { get; }
    public RectTransform Content { get; }
    public SceneObject Item { get; }

    /// <summary>How long a panel has been put away by its own code (it comes back after a rest).</summary>
    public float HiddenFor { get; set; }

    /// <summary>World items: their bounds at scale 1, relative to their position.</summary>
    public Vector2 BoundsMin { get; set; }
    public Vector2 BoundsSize { get; set; } = new(2f, 2f);
}
