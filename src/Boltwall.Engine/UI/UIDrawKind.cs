namespace Boltwall.Engine;

public enum UIDrawKind
{
    /// <summary>An image with a sprite.</summary>
    Sprite = 0,
    /// <summary>An image without a sprite: a rounded rectangle with an optional outline.</summary>
    Shape = 1,
    Text = 2,
    /// <summary>A world model shown in the canvas (<see cref="UIWorldModel.BuildCommands"/>).</summary>
    WorldModel = 3,
}
