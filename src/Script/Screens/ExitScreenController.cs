using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Asks whether to leave the game; the back key on the bare home screen opens it.</summary>
public sealed class ExitScreenController : GameScreen<ExitScreenController>
{
    public const string GameKept = "Your game is kept for next time.";
    public const string NoGame = "See you next time.";

    public Label subtitle = null!;

    public const string NotKept = "Your progress is not being saved.";

    /// <summary>Promises a kept game only when there is one to continue, and never while the disk refuses it.</summary>
    protected override void OnEnable() =>
        subtitle.Text = SaveNotice.Refusal is not null ? NotKept
            : GameManager.inst.homeScreen.GetComponent<HomeScreenController>()?.continueButton is { ActiveSelf: true } ? GameKept : NoGame;

    public void No_Button_Click() => CloseWithClick();

    /// <summary>Quits; the data holder saves on the way out.</summary>
    public void Yes_Button_Click()
    {
        Host.Services.Device.Quit();
        Host.RequestQuit();
    }
}
