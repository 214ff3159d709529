/*
 * Each opener hands its last screen and a template to Instantiate_New_Screen, then stores the
 * result for the next call.
 */
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The in-game menu and the rules.
public sealed partial class GameManager
{
    public Prefab gamePlayMenuTemplate = null!;
    public Prefab sudokuRulesTemplate = null!;
    /// <summary>
    /// Starts null, so the first opening passes no earlier screen.
    /// </summary>
    public GameObject? sudokuRulesScreen;

    public void Instantiate_GamePlayMenuPopUp() => gamePlayScreenMenuPopUp = Instantiate_New_Screen(gamePlayScreenMenuPopUp, gamePlayMenuTemplate);

    public void Instantiate_SudokuRules_Screen() => sudokuRulesScreen = Instantiate_New_Screen(sudokuRulesScreen, sudokuRulesTemplate);
}
