/*
 * Builds the hints screen and the small reward pop-up as prefabs. Each root gets its controller
 * first, since the buttons bind their handlers to it. On the hints screen, the labels and badge
 * the controller needs are handed to its fields during the build. The screen stacks its parts
 * downward from the top edge, while the pop-up centres a card over a dimmed backdrop.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The hints screen and the pop-up of a hint earned there.</summary>
internal static class ShopTemplates
{
    public static Prefab Shop() => new("ShopScreen", root =>
    {
        root.Rect.StretchToParent();
        var shop = root.AddComponent<ShopScreenController>();
        // Covers the whole screen and takes taps, so they do not reach what lies below.
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        WideCard(root);
        IconButton(root, "Close_Button", TopLeft, 30, -70, 110, "Back", shop.CloseButton);
        Label(At(root, "Title", TopCenter, 0, -70, 900, 100), "Hints", 72, Alignment.MiddleCenter, bold: true);

        Image(At(root, "HintIcon", TopCenter, 0, -260, 300, 300), Sprites.Icon(root.Host, "Hint"), GameTheme, GameSlot.PrimaryButton);
        Label(At(root, "Caption", TopCenter, 0, -600, 900, 60), "Hints you have", 44, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        shop.hintCountText = Label(At(root, "hintCountText", TopCenter, 0, -670, 900, 140), "0", 120, Alignment.MiddleCenter, bold: true);

        var card = At(root, "Offer", TopCenter, 0, -900, 900, 420);
        Image(card, Sprites.Rounded(44), GameTheme, GameSlot.Panel);
        Label(At(card, "OfferTitle", TopCenter, 0, -40, 800, 80), "Free hint", 56, Alignment.MiddleCenter, bold: true);
        Label(At(card, "OfferText", TopCenter, 0, -120, 800, 60), "Watch a short video for one more hint.", 38, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        var button = TextButton(card, "ClickFreeHintBtn", BottomCenter, 0, 50, 560, 130, "Watch Ad", shop.ClickFreeHintBtn).AsDefault();
        // Finds the child that TextButton names "Label"; the two names must stay the same.
        shop.offerText = button.FindChild("Label")!.GetComponent<Label>()!;
        // Anchored by its own top right corner, the badge sticks out 10 units to the right of the
        // button and 30 above it. Being a child of the button, it moves along with it.
        var badge = At(button, "watchCountObject", TopRight, 10, 30, 110, 64);
        Image(badge, Sprites.Rounded(32), GameTheme, GameSlot.Toast);
        shop.watchCountObject = badge;
        shop.watchCountText = FillLabel(badge, "watchCountText", "x5", 36, Alignment.MiddleCenter, bold: true, GameTheme, GameSlot.ToastText);
        Label(At(root, "Daily", TopCenter, 0, -1360, 900, 60), "Up to five free hints a day.", 36, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.Muted);
        root.AddComponent<WideArrangement>().Arrange = PictureBesideText.Hints;
    });

    public static Prefab HintReward() => new("HintRewardPopUp", root =>
    {
        var popup = root.AddComponent<HintRewardPopUpController>();
        // The 620 high card is filled from both ends: the picture ends at -290, the text spans
        // -310 to -410, and the button's top is at -450, leaving 40 units between text and button.
        var card = PopupCard(root, 700, 620);
        Image(At(card, "HintPicture", TopCenter, 0, -50, 240, 240), Sprites.Icon(root.Host, "Hint"), GameTheme, GameSlot.PrimaryButton);
        Label(At(card, "RewardText", TopCenter, 0, -310, 600, 100), "+1 Hints", 72, Alignment.MiddleCenter, bold: true);
        TextButton(card, "OK_Button", BottomCenter, 0, 50, 420, 120, "OK", popup.OkButton, fontSize: 50).AsDefault();
    });
}
