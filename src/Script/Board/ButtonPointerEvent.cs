/*
 * Start hooks both handlers to the button, and each looks up the theme's colour when it runs, so a
 * theme change shows from the next press or release.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Recolours a button's label from the game theme while it is pressed.</summary>
public sealed class ButtonPointerEvent : Component
{
    public Button btn = null!;
    public Label text = null!;
    public int OnPointerUpColorIndex = GameSlot.Accent;
    public int OnPointerDownColorIndex = GameSlot.Background;

    protected override void Start()
    {
        btn = GetComponent<Button>()!;
        // The label must be on the button's first child.
        text = GameObject.GetChild(0).GetComponent<Label>()!;
        btn.OnPointerDown.AddListener(OnPointerDown);
        btn.OnPointerUp.AddListener(OnPointerUp);
    }

    public void OnPointerDown(PointerEventData eventData) =>
        text.Color = Host.Themes.GetColor(GameDataManager.inst.gameTheme, OnPointerDownColorIndex);

    /// <summary>
    /// Until the first release the label keeps its own colour, not this slot's.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) =>
        text.Color = Host.Themes.GetColor(GameDataManager.inst.gameTheme, OnPointerUpColorIndex);
}
