/*
 * Plays a game through to the results screen and checks that Ctrl+N leads to the difficulty choice
 * from there, but not while the statistics lie over it. SolveAllBut leaves one open cell, whose
 * entry ends the game.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

public class ResultsKeyTests
{
    [Fact]
    public void Ctrl_N_on_the_results_screen_goes_on_to_the_difficulty_choice_as_New_Game_does()
    {
        var game = new GameFixture();
        game.StartGame();
        game.SolveAllBut(1);
        var last = game.Open().Single();
        game.Enter(last, last.blockValue);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.gameCompleteScreen));
        game.Advance(0.5);

        // Not under the statistics opened over it.
        game.Click("StatesticButton");
        game.Advance(0.3);
        game.Headless.PressKey(Key.N, KeyModifiers.Control);
        Assert.False(PlayHelpers.IsOpen(game.Manager.newGameScreen));
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.5);
        Assert.True(PlayHelpers.IsOpen(game.Manager.gameCompleteScreen));

        game.Headless.PressKey(Key.N, KeyModifiers.Control);
        game.Advance(0.3);
        Assert.False(PlayHelpers.IsOpen(game.Manager.gameCompleteScreen));
        Assert.True(PlayHelpers.IsOpen(game.Manager.newGameScreen));
        // Choosing a mode shows that the screen reached by the key really works, since the click
        // must bring up a live play screen.
        game.Click("Easy_Mode_Btn");
        game.Advance(0.3);
        Assert.True(GameObject.IsAlive(game.Manager.gamePlayScreen));
    }
}
