/*
 * Drives the headless game with taps and key strokes that begin and end between two frames, then
 * checks the state they leave. Both tests build their own fixture, act through game.Headless, and
 * read the outcome from the static GameDataManager and the cell controllers. Spread supplies an
 * empty cell whose row, column and box stay open, so a single digit completes no unit.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>Input faster than a frame: taps whose release comes before the next frame, modifiers already up at the poll.</summary>
public class QuickInputTests
{
    [Fact]
    public void Taps_shorter_than_a_frame_press_buttons_select_cells_and_enter_digits()
    {
        var game = new GameFixture();
        game.Headless.TapBetweenFrames("NewGame_Button");
        game.Advance(0.3);
        Assert.True(PlayHelpers.IsOpen(game.Manager.newGameScreen));
        game.Headless.TapBetweenFrames("Fast_Mode_Btn");
        game.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81 && GameDataManager.is_Allow_blockSelection && game.Cell(0, 0).blockValue != 0);
        game.Advance(0.2);

        var c = game.Spread(1)[0];
        game.Headless.TapBetweenFrames(c.GameObject.Name);
        Assert.Same(c, game.Manager.selectedBlockController);
        game.Headless.TapBetweenFrames("NumberButton_" + c.blockValue);
        Assert.Equal(c.blockValue, c.addedNumber);
    }

    [Fact]
    public void A_key_keeps_its_modifier_though_the_modifier_is_up_before_the_frame()
    {
        var game = new GameFixture();
        game.StartGame();
        var c = game.Spread(1)[0];
        game.Select(c);
        int wrong = c.Wrong();

        // Key.D1 + (wrong - 1) turns a digit into its key: 1 gives D1, 7 gives D1 + 6. With Shift
        // the digit must land as a note, so the cell stays 0 and no mistake is counted.
        game.Headless.TypeBetweenFrames(new KeyPress(Key.D1 + (wrong - 1), KeyModifiers.Shift));
        Assert.Equal(0, c.addedNumber);
        Assert.Equal([wrong], c.notesNumber);
        Assert.Equal(0, GameDataManager.mistakes);

        // Ctrl+N is the difficulty choice, never the note-mode key.
        game.Headless.TypeBetweenFrames(new KeyPress(Key.N, KeyModifiers.Control));
        game.Advance(0.3);
        Assert.False(GameDataManager.is_Note_On);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
        Assert.True(PlayHelpers.IsOpen(game.Manager.newGameScreen));
    }
}
