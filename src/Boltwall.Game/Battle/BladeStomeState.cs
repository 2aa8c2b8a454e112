/*
 * Marks whether a blade storm is hitting, closing or over.
 */
namespace Boltwall.Game;

public enum BladeStomeState
{
    Running = 0,
    PlayingOutAni = 1,
    Out = 2,
}
