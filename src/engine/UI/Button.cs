using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// A clickable widget. It is hit through a graphic on its object or below it; a disabled or
/// non-interactable button takes no click but its graphic still stops the press from reaching
/// what lies beneath.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();
    public UiEvent<PointerEventData> OnPointerDown { get; } = new();
    public UiEvent<PointerEventData> OnPointerUp { get; } = new();

    /// <summary>Enabled, interactable, on an active object, and no canvas group above forbids interaction.</summary>
    public bool IsInteractable() => IsActiveAndEnabled && Interactable && CanvasGroup.AllowsInteraction(GameObject);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) OnPointerDown.Invoke(eventData);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (IsInteractable()) OnPointerUp.Invoke(eventData);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>The first label on this object or below it, for the UI dump and tests.</summary>
    public Label? FindLabel() => GameObject.GetComponentInChildren<Label>();
}
