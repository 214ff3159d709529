/*
 * Builds the restart question as a prefab whose root carries the controller, added before the card
 * so that both buttons can take their click handlers from it.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The restart question.</summary>
internal static class RestartTemplate
{
    public static Prefab Create() => new("RestartConfirmScreen", root =>
    {
        var screen = root.AddComponent<RestartConfirmController>();
        var card = PopupCard(root, 860, 600);
        Label(At(card, "Question", TopCenter, 0, -70, 760, 80), "Restart this puzzle?", 60, Alignment.MiddleCenter, bold: true);
        var detail = Label(At(card, "Subtitle", TopCenter, 0, -190, 720, 150), "Back to its givens: time, mistakes,\nscore and undo start again.", 40, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.SecondaryText);
        detail.WordWrap = true;
        // Offsets of -190 and 190 set the two 340-wide buttons 380 apart, which leaves a gap of 40
        // between them.
        TextButton(card, "Restart_Cancel_Button", BottomCenter, -190, 60, 340, 120, "Cancel", screen.Restart_Cancel_Button, primary: false, fontSize: 48);
        TextButton(card, "Restart_Confirm_Button", BottomCenter, 190, 60, 340, 120, "Restart", screen.Restart_Confirm_Button, fontSize: 48);
    });
}
