using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The in-game menu and the rules.
public sealed partial class GameManager
{
    public Prefab? gamePlayMenuTemplate;
    public Prefab? sudokuRulesTemplate;
    public GameObject? sudokuRulesScreen;

    public void Instantiate_GamePlayMenuPopUp()
    {
        if (gamePlayMenuTemplate is not null) gamePlayScreenMenuPopUp = Instantiate_New_Screen(gamePlayScreenMenuPopUp, gamePlayMenuTemplate);
    }

    public void Instantiate_SudokuRules_Screen()
    {
        if (sudokuRulesTemplate is not null) sudokuRulesScreen = Instantiate_New_Screen(sudokuRulesScreen, sudokuRulesTemplate);
    }
}
