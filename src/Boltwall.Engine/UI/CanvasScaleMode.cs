namespace Boltwall.Engine;

/// <summary>How a canvas turns its reference resolution into the screen's.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible: the canvas grows along the longer axis.</summary>
    Expand = 0,
    /// <summary>The canvas never exceeds the reference: it shrinks along the shorter axis.</summary>
    Shrink = 1,
    /// <summary>Blend between matching the width (0) and the height (1), logarithmically.</summary>
    MatchWidthOrHeight = 2,
    /// <summary>One canvas unit per screen pixel.</summary>
    ConstantPixelSize = 3,
}
