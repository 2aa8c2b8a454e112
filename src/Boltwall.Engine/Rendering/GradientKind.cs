namespace Boltwall.Engine;

public enum GradientKind
{
    /// <summary>From <see cref="SpriteGradient.From"/> at Start to <see cref="SpriteGradient.To"/> at End.</summary>
    Linear,
    /// <summary>From at Start (the centre) to To at the distance |End − Start|.</summary>
    Radial,
}
