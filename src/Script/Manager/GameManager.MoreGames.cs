namespace Numbrella.Game;

// The more-games screen and the promoted-games grid.
public sealed partial class GameManager
{
    public void Instantiate_EarnScreen() => Screens.Open(ScreenId.MoreGames);

    /// <summary>The promoted-games grid; no screen shows it yet.</summary>
    public void InstantiateAdViewPopUp() => Screens.Open(ScreenId.AdView);
}
