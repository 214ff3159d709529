using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The more-games screen and the promoted-games grid.
public sealed partial class GameManager
{
    public Prefab? moreGamesScreenTemplate;
    /// <summary>The promoted-games grid; no screen shows it yet, <see cref="Instantiate_AdView_PopUp"/> opens it.</summary>
    public Prefab? adViewPopUpTemplate;

    public GameObject? moreGamesScreen;
    public GameObject? adViewPopUp;

    public void Instantiate_EarnScreen()
    {
        if (moreGamesScreenTemplate is not null) moreGamesScreen = Instantiate_New_Screen(moreGamesScreen, moreGamesScreenTemplate);
    }

    public void InstantiateAdViewPopUp()
    {
        if (adViewPopUpTemplate is not null) adViewPopUp = Instantiate_New_Screen(adViewPopUp, adViewPopUpTemplate);
    }
}
