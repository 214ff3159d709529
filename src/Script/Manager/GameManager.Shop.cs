namespace Numbrella.Game;

// The hints screen and its reward pop-up.
public sealed partial class GameManager
{
    public void Instantiate_ShopScreen() => Screens.Open(ScreenId.Shop);

    public void InstantiateHintRewardPopUp() => Screens.Open(ScreenId.HintReward);
}
