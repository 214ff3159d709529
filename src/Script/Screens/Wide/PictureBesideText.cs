namespace Numbrella.Game;

/// <summary>
/// The wide arrangement of a screen whose picture stands over its text in the tall design: the
/// picture (with its title) on the left, the text, card and buttons beside it, the pair centred.
/// </summary>
internal static class PictureBesideText
{
    private const float CardPadding = 100f;

    public static Action<WideArrangement> Of(string[] picture, string[] text, float gap = 220f, float y = 0f) => wide =>
    {
        var (left, right) = wide.Beside(HomeWide.Parts(wide.GameObject, picture), HomeWide.Parts(wide.GameObject, text), gap, y);
        ShowCard(wide, WideArrangement.Bounds.Of(left, right));
        wide.Widen(2600f);
    };

    /// <summary>The screen's wide card, when it has one, around <paramref name="content"/>.</summary>
    private static void ShowCard(WideArrangement wide, WideArrangement.Bounds content)
    {
        if (wide.GameObject.FindChild("WideCard") is not { } card) return;
        wide.SetActive(card, true);
        wide.CentreAt(card, content.Centre, content.Size + new System.Numerics.Vector2(2 * CardPadding, 2 * CardPadding));
    }

    public static readonly Action<WideArrangement> Hints = Of(
        new[] { "HintIcon", "Caption", "hintCountText" }, new[] { "Offer", "Daily" }, y: -60f);

    public static readonly Action<WideArrangement> GameComplete = Of(
        new[] { "Badge", "Title", "difficultyText", "gradeText" }, new[] { "Card", "ownNoteText", "New_Game_Button", "Home_Button", "StatesticButton" });

    public static readonly Action<WideArrangement> ChallengeComplete = Of(
        new[] { "badgeIcon", "Title" }, new[] { "CongratesBanner", "Card", "Home_Button", "StatesticButton" });

    /// <summary>Entering a puzzle of one's own: the board large on the left, what to do and the buttons beside it, the title above.</summary>
    public static void OwnPuzzle(WideArrangement wide)
    {
        var root = wide.GameObject;
        if (root.FindChild("OwnBoard") is not { } board) return;
        wide.CentreAt(board, WideArrangement.Centre(board.Rect), scale: OwnBoardGrowth);
        wide.Beside(new[] { board }, HomeWide.Parts(root, new[] { "messageText", "Play_Own_Button", "Paste_Button", "Clear_Button", "Back_Button" }), gap: 200f, y: -90f);
        wide.Widen(2600f);
    }

    private const float OwnBoardGrowth = 1.6f;

    /// <summary>Each rules page: its picture beside its heading and text, on pages as wide as the pair.</summary>
    public static void Rules(WideArrangement wide)
    {
        var root = wide.GameObject;
        var screen = root.GetComponent<SudokuRulesScreenController>()!;
        var viewport = screen.pager.GameObject;
        var content = default(WideArrangement.Bounds);
        // The content stretches over the viewport; the pages take their height from it.
        wide.Keep(viewport).SizeDelta = new System.Numerics.Vector2(RulesPageWidth, viewport.Rect.SizeDelta.Y);
        foreach (var page in screen.pager.Content!.GameObject.Children)
        {
            // As the pager will size it, so the parts' places read right before its first layout.
            var rect = wide.Keep(page);
            rect.SetAnchors(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0f, 1f));
            rect.SizeDelta = new System.Numerics.Vector2(RulesPageWidth, 0f);
            var (left, right) = wide.Beside(HomeWide.Parts(page, new[] { "Icon" }), HomeWide.Parts(page, new[] { "Heading", "Text" }), gap: 160f);
            content = WideArrangement.Bounds.Of(left, right);
        }
        wide.Widen(RulesPageWidth + 200f);
        wide.Keep(viewport).SizeDelta = new System.Numerics.Vector2(RulesPageWidth, viewport.Rect.SizeDelta.Y);
        // The pages slide inside the viewport; the card stands behind it, as wide as it.
        var around = content.Moved(WideArrangement.Centre(viewport.Rect));
        ShowCard(wide, around with { Size = new System.Numerics.Vector2(RulesPageWidth - 2 * CardPadding, around.Size.Y) });
    }

    private const float RulesPageWidth = 1900f;
}
