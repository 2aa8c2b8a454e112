/*
 * Three explicitly numbered life states; an unset value reads as show, being zero.
 */
namespace Boltwall.Game;

public enum Eu_ArcaneWallLife
{
    show = 0,
    push = 1,
    end = 2,
}
