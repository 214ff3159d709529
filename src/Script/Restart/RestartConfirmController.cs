using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>The question before a restart: the board back to its givens, or back to the game as it was.</summary>
public sealed class RestartConfirmController : GameScreen<RestartConfirmController>
{
    /// <summary>Opened from the menu, which closed without resuming: this screen resumes the game when it goes.</summary>
    public bool resumeOnClose;

    public void Restart_Confirm_Button()
    {
        GameManager.inst.Play_Click_Sound();
        BoardRestart.Restart();
        GameObject.Destroy();
        // From the pause screen: it goes too, and resumes the restarted game as it closes.
        if (PauseScreenController.inst is { } pause) pause.GameObject.Destroy();
    }

    public void Restart_Cancel_Button() => CloseWithClick();

    // In the start step, after the menu that opened it has gone and hidden the no-click area.
    protected override void Start() => GameManager.inst.Show_Hide_NoClick_Area(true);

    protected override void OnClosed()
    {
        if (!resumeOnClose) return;
        GameManager.inst.Show_Hide_NoClick_Area(false);
        GameManager.inst.Game_Resume();
    }
}
