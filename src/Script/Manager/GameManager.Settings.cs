namespace Numbrella.Game;

// The settings screen, the theme pop-up and the statistics.
public sealed partial class GameManager
{
    public void Instantiate_SettingScreen() => Screens.Open(ScreenId.Settings);

    public void Instantiate_ThemePopUp() => Screens.Open(ScreenId.ThemePopUp);

    public void Instantiate_StatesticScreen() => Screens.Open(ScreenId.Statistics);
}
