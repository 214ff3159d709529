/*
 * Pencils all nine digits into one open cell by clicks and digit presses, then reads the drawing
 * commands to learn where each note really landed. The same check runs in two tall windows and a
 * wide one, so scaling is covered along with the grid itself.
 */
using Numbrella.Engine.Rendering;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests.Layout;

/// <summary>A cell's pencil marks as drawn: on a 3 × 3 grid, none touching another, all inside the cell.</summary>
public sealed class NoteGridTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 700)]
    [InlineData(1920, 1080)]
    public void Nine_notes_stand_on_a_three_by_three_grid_apart_and_inside_their_cell(int width, int height)
    {
        var game = new GameFixture(text: FontFileMeasurer.Bundled, beforeLaunch: h => h.Resize(width, height));
        game.StartGame();
        var cell = game.Spread(1)[0];
        game.Select(cell);
        game.Click("Note_Btn");
        for (int digit = 1; digit <= 9; digit++) game.Press(digit);
        // Another cell selected, so no note is drawn bold over the others.
        game.Select(game.Spread(2)[1]);
        game.Advance(0.5);

        // Each entry starts as an empty rectangle, so a digit with no matching text command keeps
        // width 0 and is caught by the width check.
        var notes = new RectF[9];
        foreach (var c in game.Host.Draw.Commands)
            if (c.Kind == DrawKind.Text && c.Owner is Label l && l.GameObject.Parent?.Parent == cell.GameObject && l.GameObject.Name.StartsWith("Note_"))
                notes[int.Parse(l.GameObject.Name["Note_".Length..]) - 1] = c.Rect;
        Assert.All(notes, r => Assert.True(r.Width > 0, "a note was not drawn"));

        var box = cell.GameObject.Rect.WorldRect;
        float pitch = box.Width / 3;
        for (int i = 0; i < 9; i++)
        {
            var r = notes[i];
            Assert.True(r.X >= box.X && r.Right <= box.Right && r.Y >= box.Y && r.Bottom <= box.Bottom, $"note {i + 1} at {r} leaves its cell {box}");
            // Same column, same centre; same row, same line.
            Assert.Equal(notes[i % 3].CenterX, r.CenterX, 1);
            // For digit 6, i is 5: its column is compared with notes[2], digit 3, and its row with
            // notes[3], digit 4.
            Assert.Equal(notes[i / 3 * 3].CenterY, r.CenterY, 1);
            if (i % 3 > 0) Assert.True(r.CenterX - notes[i - 1].CenterX > pitch * 0.8f, $"note {i + 1} crowds note {i}");
            // Comparing only with earlier notes covers each pair once. Rectangles overlap when
            // they do so on both axes, and the strict comparisons let shared edges pass.
            for (int j = 0; j < i; j++)
                Assert.False(r.X < notes[j].Right && notes[j].X < r.Right && r.Y < notes[j].Bottom && notes[j].Y < r.Bottom,
                    $"{width}×{height}: note {i + 1} at {r} touches note {j + 1} at {notes[j]}");
        }
    }
}
