namespace Numbrella.Engine.UI;

/// <summary>Told when a press goes down and comes up over its object, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
