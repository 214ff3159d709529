using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The settings screen, the theme pop-up and the statistics.
public sealed partial class GameManager
{
    public Prefab? settingScreenTemplate;
    public Prefab? themePopUpTemplate;
    public Prefab? statesticScreenTemplate;

    public void Instantiate_SettingScreen()
    {
        if (settingScreenTemplate is not null) settingScreen = Instantiate_New_Screen(settingScreen, settingScreenTemplate);
    }

    public void Instantiate_ThemePopUp()
    {
        if (themePopUpTemplate is not null) themePopUpScreen = Instantiate_New_Screen(themePopUpScreen, themePopUpTemplate);
    }

    public void Instantiate_StatesticScreen()
    {
        if (statesticScreenTemplate is not null) statesticScreen = Instantiate_New_Screen(statesticScreen, statesticScreenTemplate);
    }
}
