/*
 * Checks how a single cell changes its look over time and with the theme: the short background
 * flash, the alpha fade, and the digit colours after a variant switch. The animation tests step
 * frame by frame to catch a cell halfway, then advance past the end to see where it settles. The
 * theme test switches the graph node and calls the refresh itself, then compares digits with the
 * cell's own colour fields.
 */
namespace Numbrella.Game.Tests;

/// <summary>The cell's flash, fade and theme colours.</summary>
public class CellLookTests
{
    [Fact]
    public void A_flash_restores_colour_and_visibility_and_a_second_request_during_it_is_dropped()
    {
        var game = new GameFixture();
        game.StartGame();
        var cell = game.Cell(7, 7);
        // Cell 7_7 shares no row, column or box with the selected 0_0, so its background starts
        // hidden and the flash has to hide it again.
        Assert.False(cell.Background.Enabled);
        var before = cell.Background.Color;
        cell.Box_Color_Animation(cell.blockAnimColor);
        Assert.True(cell.Background.Enabled);
        game.Headless.Frame();
        // This request arrives while the first flash is running and must not queue another, or
        // is_Anim would still be set at the last check.
        cell.Box_Color_Animation(cell.wrongNumbColor);
        // A repaint during the flash is overwritten by the flash's return half.
        cell.Set_Block_Color(cell.selectedBlockColor, true);
        game.Advance(0.06);
        Assert.True(cell.is_Anim);
        game.Advance(0.1);
        Assert.False(cell.is_Anim);
        Assert.Equal(before, cell.Background.Color);
        Assert.False(cell.Background.Enabled);
    }

    [Fact]
    public void The_fade_runs_from_the_alpha_reached_so_far_and_ends_on_its_target()
    {
        var game = new GameFixture();
        game.StartGame();
        var cell = game.Cell(2, 3);
        cell.Block_Show_Hide_Animation(0);
        game.Headless.Frame();
        game.Headless.Frame();
        // The alpha is read partway. A reversed fade that began again from 0 would fall below this
        // value in the next frame.
        float part = cell.Group.Alpha;
        Assert.InRange(part, 0.01f, 0.99f);
        cell.Block_Show_Hide_Animation(1);
        game.Headless.Frame();
        Assert.True(cell.Group.Alpha >= part);
        game.Advance(0.2);
        // The comparison is exact, so the fade has to land on its target and not merely come near
        // it.
        Assert.Equal(1f, cell.Group.Alpha);
    }

    [Fact]
    public void Switching_the_theme_variant_recolours_digits_by_their_state_and_a_second_reload_changes_nothing()
    {
        var game = new GameFixture();
        game.StartGame();
        var given = GameDataManager.allBlockList.First(c => c.isProvided);
        var wrong = GameDataManager.allBlockList.First(c => !c.isProvided);
        // This yields a digit from 1 to 9 that is never the solution: 4 becomes 5, and 9 becomes 9
        // % 9 + 1 = 1.
        wrong.Cell.Entry = wrong.Cell.Solution % 9 + 1;
        wrong.ShowDigitColour();
        var lightGiven = given.sudokuNumbText.Color;

        game.Host.Themes.SetGraphNode(GameThemes.Graph, GameThemes.NodeDark);
        GamePlayScreenManager.Refresh_Block_And_Numb_Color();
        Assert.NotEqual(lightGiven, given.sudokuNumbText.Color);
        Assert.Equal(given.numbProvidedColor, given.sudokuNumbText.Color);
        Assert.Equal(wrong.wrongNumbColor, wrong.sudokuNumbText.Color);
        // Recording both colours of all cells before the second refresh shows whether refreshing
        // twice shifts anything.
        var snapshot = GameDataManager.allBlockList.Select(c => (c.sudokuNumbText.Color, c.selectedBlockColor)).ToList();
        GamePlayScreenManager.Refresh_Block_And_Numb_Color();
        Assert.Equal(snapshot, GameDataManager.allBlockList.Select(c => (c.sudokuNumbText.Color, c.selectedBlockColor)).ToList());
        Assert.Equal(1, game.Prefs.GetInt(Engine.Theme.ThemeManager.ActiveVariantKey));
    }
}
