/*
 * Selects the dimension SetSizeWithCurrentAnchors sets: Image.SetNativeSize pairs Horizontal with
 * width, Vertical with height.
 */
namespace Boltwall.Engine;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
