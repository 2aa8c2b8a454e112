namespace Boltwall.Engine;

/// <summary>The pointer moved while dragging this element.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
