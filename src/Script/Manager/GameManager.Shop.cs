/*
 * Opens the hints screen and its reward pop-up through Instantiate_New_Screen, storing each result
 * so that a later call reuses the live object or replaces a destroyed one.
 */
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The hints screen and its reward pop-up.
public sealed partial class GameManager
{
    public Prefab shopScreenTemplate = null!;
    public Prefab hintRewardPopUpTemplate = null!;
    public GameObject? shopScreen;
    public GameObject? hintRewardPopUp;

    public void Instantiate_ShopScreen() => shopScreen = Instantiate_New_Screen(shopScreen, shopScreenTemplate);

    public void InstantiateHintRewardPopUp() => hintRewardPopUp = Instantiate_New_Screen(hintRewardPopUp, hintRewardPopUpTemplate);
}
