namespace Numbrella.Game;

// The second settings page, opened from the settings screen.
public sealed partial class GameManager
{
    public void InstantiateMoreSettingsScreen() => Screens.Open(ScreenId.MoreSettings);
}
