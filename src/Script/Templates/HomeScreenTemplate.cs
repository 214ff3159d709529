/*
 * Builds the home screen directly under a given parent and returns the live object, where other
 * screens are described by a Prefab. The controller is added before the buttons because their
 * actions are its methods, and it keeps the parts that change: the Continue button, its mode line
 * and the name of the current challenge. Blocks hang from the top or the bottom edge, so the space
 * between the two groups depends on the screen's height.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The home screen, a scene object that is shown and hidden, never destroyed.</summary>
internal static class HomeScreenTemplate
{
    public static GameObject Build(GameObject parent)
    {
        var home = Fill(parent, "HomeScreen");
        var controller = home.AddComponent<HomeScreenController>();
        home.AddComponent<WideArrangement>().Arrange = HomeWide.Arrange;
        Image(Fill(home, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);

        // Logo, title and subtitle end 40 units above the Continue button, which shows only with a saved game.
        var logo = At(home, "Logo", TopCenter, 0, -200, 400, 400);
        Image(logo, Sprites.Icon(home.Host, "Logo"), GameTheme, GameSlot.PrimaryButton);
        Label(At(home, "Title", TopCenter, 0, -630, 1000, 150), "Numbrella", 132, Alignment.MiddleCenter, bold: true);
        Label(At(home, "Subtitle", TopCenter, 0, -780, 1000, 70), "Sudoku, one puzzle at a time", 44, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);

        var resume = TextButton(home, "Continue_Play_Btn", BottomCenter, 0, 720, 720, 160, "", controller.Continue_Play_Btn).AsDefault();
        var caption = resume.FindChild("Label")!;
        // The caption moves up to make room for a second line. In the 160-unit button it takes 18
        // to 88 from the top, and the mode line below takes 90 to 144.
        caption.Rect.Place(TopCenter, TopCenter, new System.Numerics.Vector2(0, -18), new System.Numerics.Vector2(700, 70));
        caption.GetComponent<Label>()!.Text = "Continue";
        controller.continueButton = resume;
        controller.continueButtonModeDetailText = Label(At(resume, "continueButtonModeDetailText", BottomCenter, 0, 16, 700, 54),
            "", 36, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.PrimaryButtonText);
        resume.SetActive(false);

        // Continue and New Game are both marked as default. Continue starts inactive, so without a
        // saved game this is the only active one of the two.
        TextButton(home, "NewGame_Button", BottomCenter, 0, 520, 720, 160, "New Game", controller.NewGame_Button).AsDefault();

        // Today's challenge, and the calendar beside it.
        var challenge = TextButton(home, "DailyChallengePlay_Btn", BottomCenter, -75, 360, 570, 130, "Daily Challenge", controller.DailyChallengePlay_Btn, primary: false, fontSize: 44);
        challenge.FindChild("Label")!.Rect.Place(TopCenter, TopCenter, new System.Numerics.Vector2(0, -14), new System.Numerics.Vector2(540, 60));
        controller.currentPlayChallengeName = Label(At(challenge, "currentPlayChallengeName", BottomCenter, 0, 12, 540, 50),
            "", 34, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.Title);
        // The challenge button spans -360 to 210 and this one 230 to 360, so the pair keeps a gap
        // of 20 and lines up with the 720-unit buttons above.
        IconButton(home, "DailyChallengeScreen_Btn", BottomCenter, 295, 360, 130, "Calendar", controller.DailyChallengeScreen_Btn, slot: GameSlot.Accent);
        // Four icons of 130 stand 200 apart, centred on the screen; a fifth would need a new
        // spacing for the row.
        IconButton(home, "Statestic_Button", BottomCenter, -300, 130, 130, "Stats", controller.Statestic_Button, slot: GameSlot.SecondaryText);
        IconButton(home, "ShopScreen_Btn", BottomCenter, -100, 130, 130, "Hint", controller.ShopScreen_Btn, slot: GameSlot.SecondaryText);
        IconButton(home, "Setting_Button", BottomCenter, 100, 130, 130, "Settings", controller.Setting_Button, slot: GameSlot.SecondaryText);
        IconButton(home, "Theme_Button", BottomCenter, 300, 130, 130, "Theme", controller.Theme_Button, slot: GameSlot.SecondaryText);
        IconButton(home, "EarnScreen_Btn", TopRight, -40, -40, 130, "MoreGames", controller.EarnScreen_Btn, slot: GameSlot.SecondaryText);
        return home;
    }
}
