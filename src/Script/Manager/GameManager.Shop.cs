using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The hints screen and its reward pop-up.
public sealed partial class GameManager
{
    public Prefab? shopScreenTemplate;
    public Prefab? hintRewardPopUpTemplate;
    public GameObject? shopScreen;
    public GameObject? hintRewardPopUp;

    public void Instantiate_ShopScreen()
    {
        if (shopScreenTemplate is not null) shopScreen = Instantiate_New_Screen(shopScreen, shopScreenTemplate);
    }

    public void InstantiateHintRewardPopUp()
    {
        if (hintRewardPopUpTemplate is not null) hintRewardPopUp = Instantiate_New_Screen(hintRewardPopUp, hintRewardPopUpTemplate);
    }
}
