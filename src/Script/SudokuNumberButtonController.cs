/*
 * Reports the digit printed on a number button and tints its background while it is pressed; Awake
 * takes the label from child 0 and hooks both pointer handlers to the Button on the same object.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>One number button of the panel; child i carries digit i + 1.</summary>
public sealed class SudokuNumberButtonController : Component
{
    public Label buttonNumber = null!;
    public bool is_Pointer_Event_Enable = true;
    private Image? _background;

    protected override void Awake()
    {
        buttonNumber = GameObject.GetChild(0).GetComponent<Label>()!;
        _background = GetComponent<Image>();
        var button = GetComponent<Button>()!;
        button.OnPointerDown.AddListener(OnPointerDown);
        button.OnPointerUp.AddListener(OnPointerUp);
    }

    /// <summary>
    /// Parsed from the label on each read, so the text is the only source: "7" gives 7, while empty
    /// or non-numeric text gives 0.
    /// </summary>
    public int Digit => int.TryParse(buttonNumber.Text, out int d) ? d : 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!is_Pointer_Event_Enable || _background is null) return;
        _background.Color = Host.Themes.GetColor(GameDataManager.inst.blockTheme, 1);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!is_Pointer_Event_Enable || _background is null) return;
        _background.Color = Host.Themes.GetColor(GameDataManager.inst.blockTheme, 0);
    }
}
