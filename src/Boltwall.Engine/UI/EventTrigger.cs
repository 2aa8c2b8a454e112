namespace Boltwall.Engine;

/// <summary>
/// Pointer-event entries on an element, for elements that react without being buttons (a grid
/// slot, a press-and-drag skill icon). Like any handler it catches every pointer event it lists.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private List<(EventTriggerType type, Action<PointerEventData> callback)> entries = new();

    public int Count => entries.Count;

    public void Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        entries.Add((type, callback));
    }

    public void Remove(EventTriggerType type, Action<PointerEventData> callback)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].type == type && entries[i].callback == callback) { entries.RemoveAt(i); return; }
    }

    public void Clear() => entries.Clear();

    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
    public void OnBeginDrag(PointerEventData e) => Fire(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Fire(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Fire(EventTriggerType.EndDrag, e);

    private void Fire(EventTriggerType type, PointerEventData e)
    {
        // Index loop: a callback may add entries; those run from the next event on.
        int n = entries.Count;
        for (int i = 0; i < n && i < entries.Count; i++)
        {
            if (entries[i].type != type) continue;
            try { entries[i].callback(e); }
            catch (Exception ex) { Log.Exception(ex, $"EventTrigger {type} on '{Name}'"); }
        }
    }

    protected internal override void OnCloned(Component original) => entries = new();
}
