using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>
/// The callout that says why a step holds: a rounded panel in the toast's colours with wrapped
/// text, and, when the step removes candidates the player has noted, a button that takes them
/// out of the notes.
/// </summary>
public static class NextStepCalloutTemplate
{
    public const string Name = "NextStepCallout";
    public const string ApplyName = "NextStepApply";
    public const string ApplyCaption = "Remove from my notes (E)";
    public const float FontSize = 40f;
    public const float PaddingX = 36f;
    public const float PaddingY = 24f;
    public const float ApplyHeight = 84f;
    public const float ApplyWidth = 560f;
    /// <summary>
    /// The board's width in portrait, so the callout above it hides the labels it passes over
    /// whole; about 46 characters a line, and no longer beside the board.
    /// </summary>
    public const float MaxWidth = 1040f;
    /// <summary>Two lines' worth even for one: the labels it passes over above the board are hidden whole, not cut.</summary>
    public const float MinHeight = 150f;

    /// <summary>Builds the callout, hidden, as the last child of <paramref name="parent"/>; returns its text label.</summary>
    public static Label Build(GameObject parent)
    {
        var root = parent.CreateChild(Name);
        root.Rect.Place(TopLeft, TopLeft, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(MaxWidth, 140));
        // It only informs: taps go through to the board and buttons under it, all but its own button's.
        // The toast's colour is see-through; over the screen's own colour it looks the same but
        // no label under it shows through the text.
        Image(Fill(root, "NextStepBacking"), Sprites.Rounded(36), GameTheme, GameSlot.Background);
        Image(Fill(root, "NextStepPanel"), Sprites.Rounded(36), GameTheme, GameSlot.Toast);
        var text = FillLabel(root, "nextStepText", "", FontSize, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.ToastText);
        text.RaycastTarget = false;
        text.WordWrap = true;
        text.Rect.SizeDelta = new System.Numerics.Vector2(-2 * PaddingX, -2 * PaddingY);
        var apply = TextButton(root, ApplyName, UiKit.BottomCenter, 0, PaddingY, ApplyWidth, ApplyHeight, ApplyCaption,
            () => NextStepController.Current?.ApplyShown(), fontSize: 34);
        apply.SetActive(false);
        root.SetActive(false);
        return text;
    }

    /// <summary>The callout's button, found from its text label.</summary>
    public static GameObject? ApplyButton(Label text) => text.GameObject.Parent!.FindChild(ApplyName);

    /// <summary>Shows the button or not, leaving the text the room above it.</summary>
    public static void ShowApply(Label text, bool show)
    {
        if (ApplyButton(text) is not { } apply) return;
        apply.SetActive(show);
        float below = show ? ApplyHeight + PaddingY : 0f;
        text.Rect.SizeDelta = new System.Numerics.Vector2(-2 * PaddingX, -2 * PaddingY - below);
        text.Rect.AnchoredPosition = new System.Numerics.Vector2(0, below / 2);
    }

    /// <summary>The callout's height for a width, with its text wrapped inside the padding (and the button, when it shows).</summary>
    public static float HeightFor(Label text, float width)
    {
        var root = text.GameObject.Parent!.Rect;
        root.SetSize(width, root.Height);
        float button = ApplyButton(text) is { ActiveSelf: true } ? ApplyHeight + PaddingY : 0f;
        return Math.Max(MinHeight, text.PreferredHeight + 2 * PaddingY + button);
    }
}
