using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The settings screen and the theme pop-up.
public sealed partial class GameManager
{
    public Prefab? settingScreenTemplate;
    public Prefab? themePopUpTemplate;

    public void Instantiate_SettingScreen()
    {
        if (settingScreenTemplate is not null) settingScreen = Instantiate_New_Screen(settingScreen, settingScreenTemplate);
    }

    public void Instantiate_ThemePopUp()
    {
        if (themePopUpTemplate is not null) themePopUpScreen = Instantiate_New_Screen(themePopUpScreen, themePopUpTemplate);
    }
}
