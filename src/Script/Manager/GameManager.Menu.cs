namespace Numbrella.Game;

// The in-game menu and the rules.
public sealed partial class GameManager
{
    public void Instantiate_GamePlayMenuPopUp() => Screens.Open(ScreenId.GameMenu);

    public void Instantiate_SudokuRules_Screen() => Screens.Open(ScreenId.Rules);
}
