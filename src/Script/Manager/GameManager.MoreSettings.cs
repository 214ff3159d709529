using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The second settings page, opened from the settings screen.
public sealed partial class GameManager
{
    public Prefab moreSettingsScreenTemplate = null!;
    public GameObject? moreSettingsScreen;

    public void InstantiateMoreSettingsScreen() => moreSettingsScreen = Instantiate_New_Screen(moreSettingsScreen, moreSettingsScreenTemplate);
}
