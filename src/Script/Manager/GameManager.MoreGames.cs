using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The more-games screen and the promoted-games grid.
public sealed partial class GameManager
{
    public Prefab moreGamesScreenTemplate = null!;
    /// <summary>The promoted-games grid; no screen shows it yet, <see cref="Instantiate_AdView_PopUp"/> opens it.</summary>
    public Prefab adViewPopUpTemplate = null!;

    public GameObject? moreGamesScreen;
    public GameObject? adViewPopUp;

    public void Instantiate_EarnScreen() => moreGamesScreen = Instantiate_New_Screen(moreGamesScreen, moreGamesScreenTemplate);

    public void InstantiateAdViewPopUp() => adViewPopUp = Instantiate_New_Screen(adViewPopUp, adViewPopUpTemplate);
}
