/*
 * Tags each EventTrigger entry with the single pointer event that fires it.
 */
namespace Boltwall.Engine;

public enum EventTriggerType
{
    PointerDown = 0,
    PointerUp = 1,
    PointerClick = 2,
    BeginDrag = 3,
    Drag = 4,
    EndDrag = 5,
}
