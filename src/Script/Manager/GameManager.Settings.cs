/*
 * Opens the settings, theme and statistics screens through Instantiate_New_Screen and keeps the
 * object it returns, so a call while a screen is live lists that same object again instead of
 * creating a second.
 */
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The settings screen, the theme pop-up and the statistics.
public sealed partial class GameManager
{
    public Prefab settingScreenTemplate = null!;
    public Prefab themePopUpTemplate = null!;
    public Prefab statesticScreenTemplate = null!;

    public void Instantiate_SettingScreen() => settingScreen = Instantiate_New_Screen(settingScreen, settingScreenTemplate);

    public void Instantiate_ThemePopUp() => themePopUpScreen = Instantiate_New_Screen(themePopUpScreen, themePopUpTemplate);

    public void Instantiate_StatesticScreen() => statesticScreen = Instantiate_New_Screen(statesticScreen, statesticScreenTemplate);
}
