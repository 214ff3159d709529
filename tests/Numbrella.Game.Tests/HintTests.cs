/*
 * Drives the hint button through the real play screen and checks the cell, the labels and the
 * static counters of GameDataManager. Each test starts a game, selects a cell, brings the hint
 * count or the cell into the wanted state, and clicks Hint_Btn. A test that writes hintCount
 * itself must call Set_Hint_Count_Text afterwards, since assigning the count does not by itself
 * show in the label.
 */
namespace Numbrella.Game.Tests;

/// <summary>The hint button fills the selected cell with its solution and fixes it.</summary>
public class HintTests
{
    [Theory]
    [InlineData("empty")]
    [InlineData("notes")]
    [InlineData("wrong")]
    public void A_hint_fills_the_selected_cell_like_a_given_and_scores_its_fixed_amount(string state)
    {
        var game = new GameFixture();
        game.StartGame();
        GameDataManager.hintCount = 3;
        GamePlayScreenManager.Set_Hint_Count_Text();
        var c = game.Spread(1)[0];
        game.Select(c);
        if (state == "notes")
        {
            game.Click("Note_Btn");
            game.Press(c.Wrong());
            // The second click turns note mode off again, so the hint is asked for in normal entry
            // mode.
            game.Click("Note_Btn");
        }
        if (state == "wrong") game.Press(c.Wrong());
        // Read after the wrong digit has gone in, so the mistake it costs is already counted and
        // the later comparison sees only what the hint changes.
        int mistakes = GameDataManager.mistakes;
        int score = GameDataManager.Score;
        int input = GameDataManager.timeAftertNumberInput;

        game.Click("Hint_Btn");
        Assert.True(c.isProvided);
        Assert.Equal(c.blockValue, c.addedNumber);
        Assert.Equal(c.blockValue.ToString(), c.sudokuNumbText.Text);
        Assert.Equal(c.numbProvidedColor, c.sudokuNumbText.Color);
        Assert.True(c.sudokuNumbText.GameObject.ActiveSelf);
        Assert.Null(c.NotePanel);
        Assert.Empty(c.notesNumber);
        Assert.Equal(2, GameDataManager.hintCount);
        Assert.Equal("2", game.LabelText("hintCountText"));
        Assert.Equal(score + 30, GameDataManager.Score);
        Assert.Equal(mistakes, GameDataManager.mistakes);
        Assert.Equal(input, GameDataManager.timeAftertNumberInput);

        // The fixed cell takes no digit, note or erase.
        game.Press(c.Wrong());
        game.Click("Erase_Btn");
        Assert.Equal(c.blockValue, c.addedNumber);
    }

    [Fact]
    public void A_hint_on_a_solved_cell_only_says_so_and_spends_nothing()
    {
        var game = new GameFixture();
        game.StartGame();
        // A given already holds its solution, so the hint has nothing to fill.
        game.Select(GameDataManager.allBlockList.First(c => c.isProvided));
        game.Click("Hint_Btn");
        Assert.Equal("Already contain right number", game.LabelText("messageText"));
        Assert.Equal(1, GameDataManager.hintCount);
        Assert.Equal(0, GameDataManager.Score);
    }

    [Fact]
    public void Without_hints_the_button_reads_Ad_and_fills_nothing_until_a_reward_adds_one()
    {
        var game = new GameFixture();
        game.StartGame();
        GameDataManager.hintCount = 0;
        GamePlayScreenManager.Set_Hint_Count_Text();
        Assert.Equal("Ad", game.LabelText("hintCountText"));
        var c = game.Spread(1)[0];
        game.Select(c);
        game.Click("Hint_Btn");
        // Without a network and no video loaded, the player is told so.
        Assert.Equal("Check Network Connection!", game.LabelText("messageText"));
        Assert.Equal(0, c.addedNumber);
        Assert.Equal(0, GameDataManager.hintCount);

        game.Advance(3);
        // Calls the reward step directly, so no video has to play. The count goes from 0 to 1 and
        // the cell chosen earlier is still selected for the next click.
        GamePlayScreenManager.Increase_Hint();
        Assert.Equal("1", game.LabelText("hintCountText"));
        Assert.Equal("+1 Hint", game.LabelText("messageText"));
        game.Click("Hint_Btn");
        Assert.Equal(c.blockValue, c.addedNumber);
    }

    [Fact]
    public void With_auto_remove_off_a_hint_still_hides_its_digit_among_the_peers_notes()
    {
        var game = new GameFixture();
        game.StartGame();
        GameDataManager.is_Auto_Remove_Notes = false;
        var (x, p, _) = NumberEntryTests.Peers(game);
        game.Select(x);
        game.Click("Note_Btn");
        game.Press(p.blockValue);
        game.Click("Note_Btn");

        game.EnterRight(p);
        // NoteLabel takes a zero-based index, so the note for digit 5 is label 4. It is still
        // enabled here because auto-remove is off.
        Assert.True(x.NoteLabel(p.blockValue - 1)!.Enabled);
        // Undo takes the right digit back out of p, which leaves the hint an open cell to fill;
        // the same digit now arrives by the other route.
        game.Click("Undo_Btn");
        game.Click("Hint_Btn");
        Assert.True(p.isProvided);
        Assert.False(x.NoteLabel(p.blockValue - 1)!.Enabled);
    }
}
