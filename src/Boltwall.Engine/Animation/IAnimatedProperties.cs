namespace Boltwall.Engine;

/// <summary>A component with named floats a clip can key (a fill amount, a custom fade).</summary>
public interface IAnimatedProperties
{
    /// <summary>Returns false when the component has no such property.</summary>
    bool TrySetAnimatedFloat(string property, float value);
}
