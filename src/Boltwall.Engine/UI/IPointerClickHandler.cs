namespace Boltwall.Engine;

/// <summary>The pointer went down and up on this element, without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
