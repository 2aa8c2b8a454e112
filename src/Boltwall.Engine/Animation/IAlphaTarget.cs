namespace Boltwall.Engine;

/// <summary>A group transparency an animation can key (canvas groups, sprite alpha groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
