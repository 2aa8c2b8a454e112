/*
 * Names two sizing choices; a field left unset is Unconstrained, value 0.
 */
namespace Boltwall.Engine;

public enum FitMode
{
    Unconstrained = 0,
    PreferredSize = 1,
}
