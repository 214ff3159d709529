using Numbrella.Engine.Rendering;

namespace Numbrella.Game.Tests;

/// <summary>The callout sits off the board where there is room, and never over a cell the step points at.</summary>
public class CalloutPlacementTests
{
    private static readonly RectF Portrait = new(0, 0, 1080, 1770);
    private static readonly RectF PortraitBoard = new(20, 280, 1040, 1040);
    // A wide window: the board on the left, the controls to its right.
    private static readonly RectF Landscape = new(0, 0, 1920, 1080);
    private static readonly RectF LandscapeBoard = new(40, 40, 1000, 1000);

    private static RectF Cell(RectF board, int row, int column) =>
        new(board.X + column * board.Width / 9, board.Y + row * board.Height / 9, board.Width / 9, board.Height / 9);

    [Theory]
    // area, board, callout height, step cell → side
    [InlineData("portrait", 140f, 0, 0, "above")]
    [InlineData("portrait", 140f, 8, 8, "above")]
    // Too tall for the strip above: it runs onto the board, so it goes where the step is not.
    [InlineData("portrait", 460f, 0, 4, "below")]
    [InlineData("portrait", 460f, 8, 4, "above")]
    [InlineData("landscape", 140f, 0, 0, "right")]
    [InlineData("landscape", 140f, 8, 8, "right")]
    public void It_picks_the_side_that_leaves_the_step_in_view(string shape, float height, int row, int column, string side)
    {
        var (area, board) = shape == "portrait" ? (Portrait, PortraitBoard) : (Landscape, LandscapeBoard);
        var cell = Cell(board, row, column);

        var r = CalloutPlacement.Choose(board, area, 1040, _ => height, new[] { cell });

        Assert.False(CalloutPlacement.Overlaps(r, cell));
        Assert.True(r.X >= area.X && r.Right <= area.Right && r.Y >= area.Y && r.Bottom <= area.Bottom, $"{r} leaves the screen");
        string actual = r.Bottom <= board.Y + height / 2 && r.Right > board.X && r.X < board.Right ? "above"
            : r.Y >= board.Bottom - height / 2 ? "below"
            : r.X >= board.Right ? "right" : "left";
        Assert.Equal(side, actual);
        if (height < 200) Assert.False(CalloutPlacement.Overlaps(r, board));
    }

    [Fact]
    public void Beside_the_board_the_text_wraps_to_the_strip_it_has()
    {
        var board = new RectF(700, 40, 1000, 1000);
        float askedWidth = 0;
        var r = CalloutPlacement.Choose(board, Landscape, 1040, w => { askedWidth = w; return w < 700 ? 260 : 140; },
            new[] { Cell(board, 0, 0), Cell(board, 8, 0) });
        // Neither above nor below has room off the board; the left strip is 700 − 3 gaps wide.
        Assert.Equal(700 - 3 * CalloutPlacement.Gap, r.Width);
        Assert.Equal(260, r.Height);
        Assert.Equal(r.Width, askedWidth);
        Assert.True(r.Right <= board.X);
    }

    [Fact]
    public void Beside_a_wide_board_it_takes_the_free_gap_between_the_panels_controls()
    {
        // The side panel of a wide play screen: top bar, info row, the pad, the action row.
        var controls = new[]
        {
            new RectF(1080, 40, 800, 120), new RectF(1080, 170, 800, 60),
            new RectF(1080, 450, 800, 450), new RectF(1080, 920, 800, 120),
        };
        var r = CalloutPlacement.Choose(LandscapeBoard, Landscape, 1040, _ => 140, new[] { Cell(LandscapeBoard, 0, 0) }, controls);

        Assert.True(r.X >= LandscapeBoard.Right);
        Assert.DoesNotContain(controls, c => CalloutPlacement.Overlaps(r, c));
    }
}
