namespace Numbrella.Engine.UI;

/// <summary>
/// Told when a press on its object moves further than the drag threshold. A drag cancels the
/// click of a different object under the press (a button inside a scroll view).
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData eventData) { }
    void OnDrag(PointerEventData eventData);
    void OnEndDrag(PointerEventData eventData) { }
}
