namespace Boltwall.Engine;

/// <summary>The pointer that dragged this element went up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
