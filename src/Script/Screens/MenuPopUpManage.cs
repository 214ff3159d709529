using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>The in-game menu: pauses the game and leads to settings, theme and rules; fills or clears the notes.</summary>
public sealed class MenuPopUpManage : GameScreen<MenuPopUpManage>
{
    public bool not_Open_Any_Screen = true;

    protected override void OnEnable()
    {
        GameManager.inst.Game_Pause();
        GameManager.inst.Show_Hide_NoClick_Area(true);
    }

    public void Click_Event()
    {
        not_Open_Any_Screen = false;
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
    }

    public void Setting_Button()
    {
        Click_Event();
        GameManager.inst.Instantiate_SettingScreen();
    }

    public void Theme_Button()
    {
        Click_Event();
        GameManager.inst.Instantiate_ThemePopUp();
        GameManager.inst.Show_Hide_NoClick_Area(true);
    }

    public void SudokuRules_Button()
    {
        Click_Event();
        GameManager.inst.Instantiate_SudokuRules_Screen();
    }

    public void Restart_Button()
    {
        Click_Event();
        PuzzleInOut.inst?.OpenRestart(resumeOnClose: true);
    }

    public void Print_Button()
    {
        Click_Event();
        PuzzleInOut.inst?.OpenPrint(resumeOnClose: true);
    }

    /// <summary>Back to the board with every empty cell's candidates as notes (one undo step).</summary>
    public void FillNotes_Button()
    {
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
        NoteActions.FillNotes();
    }

    /// <summary>Back to the board with no notes on it (one undo step).</summary>
    public void ClearNotes_Button()
    {
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
        NoteActions.ClearNotes();
    }

    public void BackButton() => GameObject.Destroy();

    protected override void OnClosed()
    {
        // A screen opened from the menu resumes the game when it closes.
        if (not_Open_Any_Screen) GameManager.inst.Game_Resume();
        GameManager.inst.Show_Hide_NoClick_Area(false);
        AdsManager.inst.ShowInterstitialAd("ShowLodedAd");
    }
}
