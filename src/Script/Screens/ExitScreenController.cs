using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>Asks whether to leave the game; the back key on the bare home screen opens it.</summary>
public sealed class ExitScreenController : GameScreen<ExitScreenController>
{
    public void No_Button_Click() => CloseWithClick();

    /// <summary>Quits; the data holder saves on the way out.</summary>
    public void Yes_Button_Click()
    {
        Host.Services.Device.Quit();
        Host.RequestQuit();
    }
}
