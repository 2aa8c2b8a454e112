namespace Boltwall.Engine;

/// <summary>The pointer that went down on this element moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
