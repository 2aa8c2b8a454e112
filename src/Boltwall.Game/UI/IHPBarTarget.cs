using Boltwall.Engine;

namespace Boltwall.Game;

/// <summary>What a hit-point bar follows: an enemy's life-bar anchor.</summary>
public interface IHPBarTarget
{
    Transform LifeBarPos { get; }
}
