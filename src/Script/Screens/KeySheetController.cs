namespace Numbrella.Game;

/// <summary>
/// F1's sheet of the desktop keys, over whatever screen is showing. Over a running game it
/// holds the timer while it is read, and lets it run again when it closes.
/// </summary>
public sealed class KeySheetController : GameScreen<KeySheetController>
{
    private bool _heldTimer;

    protected override void OnEnable()
    {
        if (GamePlayScreenController.inst is { } play && play.IsInvoking(nameof(GamePlayScreenController.Update_Timer_Text)))
        {
            play.CancelInvoke_Update_Timer_Text();
            _heldTimer = true;
        }
    }

    public void Close() => CloseWithClick();

    protected override void OnClosed()
    {
        if (_heldTimer && PlayScreenOpen) GamePlayScreenController.inst!.Invoke_Update_Timer_Text();
    }
}
