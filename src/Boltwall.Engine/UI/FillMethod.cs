/*
 * Picks the axis along which a filled Image is cut.
 */
namespace Boltwall.Engine;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
}
