namespace Boltwall.Engine;

/// <summary>The pointer went down on this element (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
