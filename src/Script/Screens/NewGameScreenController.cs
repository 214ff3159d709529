using Numbrella.Core;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>The difficulty choice; a choice starts the game, Back returns home.</summary>
public sealed class NewGameScreenController : GameScreen<NewGameScreenController>
{
    public bool is_Go_Home;

    /// <summary>The difficulty of the last game started (Easy before the first) is the sheet's default, drawn as the main button.</summary>
    protected override void Start()
    {
        var store = GameDataManager.Store;
        var mode = store.HasKey(GameDataManager.modeKey) && Enum.TryParse(store.GetString(GameDataManager.modeKey), out GameMode stored) && Enum.IsDefined(stored)
            ? stored
            : GameMode.Easy;
        var button = GameObject.FindDescendant(mode + "_Mode_Btn", includeInactive: true);
        if (button is null) return;
        button.AddComponent<DefaultButton>();
        if (button.GetComponent<ThemedColor>() is { } fill) { fill.Slot = GameSlot.PrimaryButton; fill.Apply(); }
        if (button.FindChild("Label")?.GetComponent<ThemedColor>() is { } text) { text.Slot = GameSlot.PrimaryButtonText; text.Apply(); }
    }

    public void Fast_Mode_Btn() => Choose(GameMode.Fast);
    public void Easy_Mode_Btn() => Choose(GameMode.Easy);
    public void Medium_Mode_Btn() => Choose(GameMode.Medium);
    public void Hard_Mode_Btn() => Choose(GameMode.Hard);
    public void Expert_Mode_Btn() => Choose(GameMode.Expert);

    private void Choose(GameMode mode)
    {
        // Set before GamePlay, because the play screen counts the started game under this mode.
        GameDataManager.inst.selectedMode = mode;
        ButtonClickEvent();
    }

    /// <summary>An empty board for a puzzle the player brings; the home screen stays hidden behind it.</summary>
    public void Own_Puzzle_Btn()
    {
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
        PuzzleInOut.inst?.OpenEntry();
    }

    public void ButtonClickEvent()
    {
        GameManager.inst.Play_Click_Sound();
        GameManager.inst.GamePlay();
        GameObject.Destroy();
    }

    public void Back_Button()
    {
        is_Go_Home = true;
        GameObject.Destroy();
    }

    protected override void OnClosed()
    {
        // Still false after a difficulty choice, so closing then does not bring home up over the
        // new game.
        if (is_Go_Home) GameManager.inst.Show_Home_Screen();
    }
}
