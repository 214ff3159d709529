/*
 * Brings up the results of a solved own puzzle through the shared layout-check script, in two wide
 * windows, and compares world rectangles.
 */
namespace Numbrella.Game.Tests.Layout;

/// <summary>The results screen in a wide window keeps each of its lines in its own column.</summary>
public sealed class WideResultsTests
{
    [Theory]
    [InlineData(1600, 1000)]
    [InlineData(1920, 1080)]
    public void The_own_puzzle_line_stands_under_the_results_card_beside_the_picture(int width, int height)
    {
        var game = LayoutCheckTests.Launch(0, window: (width, height));
        LayoutCheckTests.Screens["own puzzle solved"](game);
        game.Advance(1.0);

        var screen = game.Manager.gameCompleteScreen!;
        var note = screen.FindChild("ownNoteText")!;
        Assert.True(note.ActiveInHierarchy);
        var line = note.Rect.WorldRect;
        var card = screen.FindChild("Card")!.Rect.WorldRect;
        var newGame = screen.FindChild("New_Game_Button")!.Rect.WorldRect;
        // Y grows downwards, so the line's centre must lie below the card's bottom and above the
        // button's top. The two X comparisons keep it within the card's width, which a line
        // centred on the whole window could miss.
        Assert.True(line.CenterX > card.X && line.CenterX < card.Right && line.CenterY > card.Bottom && line.CenterY < newGame.Y,
            $"own-puzzle line at {line} beside a card at {card} over New Game at {newGame}");
    }
}
