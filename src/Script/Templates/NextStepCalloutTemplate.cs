using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The callout that says why a step holds: a rounded panel in the toast's colours with wrapped text.</summary>
public static class NextStepCalloutTemplate
{
    public const string Name = "NextStepCallout";
    public const float FontSize = 40f;
    public const float PaddingX = 36f;
    public const float PaddingY = 24f;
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
        // It only informs: taps go through to the board and buttons under it.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The toast's colour is see-through; over the screen's own colour it looks the same but
        // no label under it shows through the text.
        Image(Fill(root, "NextStepBacking"), Sprites.Rounded(36), GameTheme, GameSlot.Background);
        Image(Fill(root, "NextStepPanel"), Sprites.Rounded(36), GameTheme, GameSlot.Toast);
        var text = FillLabel(root, "nextStepText", "", FontSize, Alignment.MiddleCenter, bold: false, GameTheme, GameSlot.ToastText);
        text.WordWrap = true;
        text.Rect.SizeDelta = new System.Numerics.Vector2(-2 * PaddingX, -2 * PaddingY);
        root.SetActive(false);
        return text;
    }

    /// <summary>The callout's height for a width, with its text wrapped inside the padding.</summary>
    public static float HeightFor(Label text, float width)
    {
        var root = text.GameObject.Parent!.Rect;
        root.SetSize(width, root.Height);
        return Math.Max(MinHeight, text.PreferredHeight + 2 * PaddingY);
    }
}
