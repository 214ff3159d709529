namespace Numbrella.Game;

// The play screen's buttons.
public static partial class GamePlayScreenManager
{
    public static void Note_Button_Click()
    {
        GameManager.inst.Play_Click_Sound();
        GameDataManager.is_Note_On = !GameDataManager.is_Note_On;
        Set_Note_Button();
    }

    /// <summary>Hides the board and opens the pause screen, which stops the timer.</summary>
    public static void Pause_Button_Manage()
    {
        Game_Pause_Resume_Animation(false);
        GameManager.inst.Instantiate_PauseScreen();
    }

    // Number entry, undo, erase, hints and the in-game menu arrive with their own screens;
    // until then these buttons only answer with the click.
    public static void Menu_Button_Click() => GameManager.inst.Play_Click_Sound();
    public static void Use_Hint_Button() => GameManager.inst.Play_Click_Sound();
    public static void Undo_Button_Manage() { }
    public static void Erase_Button_Click() { }
}
