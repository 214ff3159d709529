/*
 * Drives whole games in headless windows of various sizes and checks where the play screen, home
 * screen, dialogs, toast and banner land. Wide sizes the window before launch; later resizes need
 * a frame before rectangles are read, because the layout follows then. Several tests play a tall
 * and a wide game and compare snapshots of placement, draw commands or audit findings. The running
 * play screen is reached through the static GamePlayScreenController.inst, so a snapshot of one
 * game must be taken before the next one starts.
 */
using Numbrella.Engine.Ads;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using Numbrella.Engine.UI.Audit;

namespace Numbrella.Game.Tests;

/// <summary>The play screen in a wide window: the board beside its panel, and switching shapes in mid-game.</summary>
public class LandscapePlayTests
{
    /// <summary>
    /// The extra setup runs after the resize but still before launch, so preferences set there are
    /// in place when the game starts.
    /// </summary>
    private static GameFixture Wide(int width, int height, bool rulesRead = true, Action<HeadlessHost>? more = null) =>
        new(rulesRead: rulesRead, beforeLaunch: h =>
        {
            h.Resize(width, height);
            more?.Invoke(h);
        });

    /// <summary>
    /// The rectangle is in canvas units, not window pixels; Require fails the test when the name is
    /// missing.
    /// </summary>
    private static RectF WorldRect(GameFixture game, string name) => game.Headless.Require(name).Rect.WorldRect;

    [Theory]
    [InlineData(1600, 1000, 95)]
    [InlineData(1920, 1080, 105)]
    [InlineData(1400, 1150, 0)] // just past the threshold: the board gives way to the panel
    [InlineData(3840, 1080, 105)]
    public void A_digit_entered_by_clicking_a_cell_and_a_pad_button_lands_in_the_clicked_cell(int width, int height, int minCellPixels)
    {
        var game = Wide(width, height);
        // Guards the rest of the test: at a size that fell back to the tall layout, the checks
        // against the board's right edge would make no sense.
        Assert.True(game.Host.Canvas.IsLandscape);
        game.StartGame();
        var canvas = game.Host.Scene.Root.Rect.WorldRect;

        var cell = game.Spread(1)[0];
        game.Select(cell);
        Assert.Same(cell, game.Manager.selectedBlockController);
        game.Press(cell.blockValue);
        Assert.Equal(cell.blockValue, cell.addedNumber);

        // A cell in window pixels: canvas units times the window's pixels per unit.
        float cellPixels = WorldRect(game, "4_4").Width * height / canvas.Height;
        // The minimum of 0 for 1400 by 1150 switches this check off, since there the board shrinks
        // to leave room for the panel.
        Assert.True(cellPixels >= minCellPixels, $"a cell is {cellPixels:F1} px");

        // Every control lies on the canvas, clear of the board and above the banner strip.
        var board = GamePlayScreenController.inst!.gridViewBgRT.WorldRect;
        Assert.True(board.X >= 0 && board.Bottom <= canvas.Height - NumbrellaGame.BannerSpace, $"board {board}");
        var buttons = GamePlayScreenController.inst.GameObject.GetComponentsInChildren<Button>();
        // Four actions, nine digits and two top bar buttons. Without this count the loop below
        // would pass on an empty list.
        Assert.True(buttons.Count >= 4 + 9 + 2);
        foreach (var b in buttons)
        {
            var r = b.Rect.WorldRect;
            Assert.True(r.X >= 0 && r.Right <= canvas.Width && r.Y >= 0 && r.Bottom <= canvas.Height - NumbrellaGame.BannerSpace, $"{b.GameObject.Name} at {r}");
            // The whole panel lies to the right of the board, so comparing left edges with the
            // board's right edge is enough to rule out an overlap.
            Assert.True(r.X >= board.Right, $"{b.GameObject.Name} at {r} overlaps the board {board}");
        }
    }

    /// <summary>From the narrowest wide canvas (aspect 1.1, when a shrinking window turns back) to a very wide one.</summary>
    [Theory]
    [InlineData(2112f)]
    [InlineData(2304f)]
    [InlineData(2337f)]
    [InlineData(3072f)]
    [InlineData(3413f)]
    [InlineData(5760f)]
    public void The_wide_layout_keeps_board_and_panel_apart_and_on_the_screen(float width)
    {
        // The widths in the data are aspect ratios times a 1920-unit canvas height, such as 1.1 ×
        // 1920 = 2112 and 3 × 1920 = 5760. The height given to the layout is smaller, 1770. The
        // other three values are the unscaled heights of the panel's rows.
        const float height = 1770f, top = 130f, middle = 150f, actions = 130f;
        var l = LandscapePlayLayout.For(new System.Numerics.Vector2(width, height), top, middle, actions);
        // The panel is scaled about its centre, so each edge is half the scaled width away. The
        // 0.01 allowances below absorb float rounding.
        float panelLeft = l.PanelCentreX - l.PanelScale * LandscapePlayLayout.PanelWidth / 2f;
        float panelRight = l.PanelCentreX + l.PanelScale * LandscapePlayLayout.PanelWidth / 2f;

        Assert.InRange(l.PanelScale, LandscapePlayLayout.MinPanelScale, 1f);
        Assert.True(l.BoardLeft >= LandscapePlayLayout.SideMargin - 0.01f && l.BoardTop >= LandscapePlayLayout.VerticalMargin - 0.01f);
        Assert.True(l.BoardTop + l.BoardSide <= height - LandscapePlayLayout.VerticalMargin + 0.01f);
        Assert.True(panelLeft - (l.BoardLeft + l.BoardSide) >= LandscapePlayLayout.SideMargin - 0.01f);
        Assert.True(panelRight <= width - LandscapePlayLayout.SideMargin + 0.01f);
        // Rows top to bottom without overlap, the pad clear of both neighbours, the actions ending with the board.
        Assert.Equal(l.BoardTop, l.TopY);
        // Row heights and gaps shrink with the panel, so both are multiplied by its scale before
        // they are compared with canvas positions.
        Assert.True(l.PadY - (l.MiddleY + middle * l.PanelScale) >= LandscapePlayLayout.MinPadGap * l.PanelScale - 0.01f);
        Assert.True(l.ActionsY - (l.PadY + l.PadSize.Y * l.PanelScale) >= LandscapePlayLayout.MinPadGap * l.PanelScale - 0.01f);
        Assert.Equal(l.BoardTop + l.BoardSide, l.ActionsY + actions * l.PanelScale, 2);
        // The pad's size is unscaled: three cells and the two gaps between them, with no outer
        // margin.
        Assert.Equal(l.PadSize.X, 3 * l.PadCell.X + 2 * LandscapePlayLayout.PadSpacing, 2);
    }

    [Fact]
    public void The_pad_reads_three_by_three_and_the_focus_ring_follows_the_wide_reading_order()
    {
        var game = Wide(1600, 1000);
        game.StartGame();
        var one = WorldRect(game, "NumberButton_1");
        var four = WorldRect(game, "NumberButton_4");
        Assert.Equal(one.X, four.X, 2);
        // Digit 4 starts a new row straight under digit 1, which holds only with three digits to a
        // row.
        Assert.True(four.Y > one.Bottom);

        // Reading order: the top bar, the pad row by row (where its keys take the ring), then the actions.
        var order = game.Host.Ui.Focus.Candidates(game.Host.Scene.Root).Select(b => b.GameObject.Name).ToList();
        var expected = new[] { "Menu_Button", "Pause_Button" }
            .Concat(Enumerable.Range(1, 9).Select(d => "NumberButton_" + d))
            .Concat(new[] { "Undo_Btn", "Erase_Btn", "Note_Btn", "Hint_Btn" }).ToList();
        // Proves that the ring reaches the actions at all; the comparison below drops names
        // missing from either list and would accept two empty ones.
        Assert.Contains("Undo_Btn", order);
        // Each list is cut down to the names it shares with the other, so only the relative order
        // counts. Buttons that are not focus candidates, or candidates not named here, do not fail
        // the test.
        Assert.Equal(expected.Where(order.Contains), order.Where(expected.Contains));
    }

    [Fact]
    public void Resizing_to_wide_and_back_in_mid_game_keeps_the_game_and_puts_back_every_pixel_of_the_tall_screen()
    {
        // Both runs use the same seed and the same frames, so any difference must come from the
        // two resizes.
        var plain = PlayThrough(resize: false);
        var resized = PlayThrough(resize: true);

        Assert.Equal(plain.Cells, resized.Cells);
        Assert.Equal(plain.Counters, resized.Counters);
        Assert.Equal(plain.Placement, resized.Placement);
        Assert.Equal(plain.Picture, resized.Picture);
    }

    /// <summary>
    /// One game: a resize during the reveal, a wrong digit, notes and a flash along a completed row,
    /// a resize back during the flash. The twin without resizes plays the same frames.
    /// </summary>
    private static Outcome PlayThrough(bool resize)
    {
        var game = new GameFixture(seed: 11);
        game.Click("NewGame_Button");
        game.Click("Fast_Mode_Btn");
        game.AdvanceUntil(() => GamePlayScreenController.inst is { IsRevealing: true });
        // A few frames into the reveal, so that the resize hits cells that are already partly
        // animated. The assertion on IsRevealing below confirms that the reveal has not ended by
        // then.
        game.Headless.Frames(3);
        if (resize) game.Headless.Resize(1920, 1080);
        game.Headless.Frame();
        Assert.True(GamePlayScreenController.inst!.IsRevealing);
        // Holds for both twins: the resized one is now wide, the plain one still has its tall
        // canvas.
        Assert.Equal(resize, game.Host.Canvas.IsLandscape);
        game.Advance(1.5);
        Assert.False(GamePlayScreenController.inst.IsRevealing);

        var spread = game.Spread(2);
        // The wrong digit stays on the board to the end, so mistakes and the cell's colours are
        // part of what is compared.
        game.Enter(spread[0], spread[0].Wrong());
        game.Select(spread[1]);
        game.Click("Note_Btn");
        game.Press(spread[1].Wrong());
        // Switches notes off again; otherwise the digits entered below would go in as notes and
        // the row would never be completed.
        game.Click("Note_Btn");

        // The row with the fewest open cells, filled to its last cell: that one starts the flash.
        var row = GameDataManager.rowWiseBlockList.Where(r => r.Any(c => c.addedNumber != c.blockValue) && !r.Contains(spread[0]))
            .OrderBy(r => r.Count(c => c.addedNumber != c.blockValue)).First();
        // The row of the wrong digit was left out above, so filling the open cells is all this row
        // needs. The filter is evaluated as the loop reaches each cell.
        foreach (var c in row.Where(c => c.addedNumber != c.blockValue)) game.EnterRight(c);
        Assert.Contains(row, c => c.is_Anim);
        if (resize) game.Headless.Resize(540, 960);
        game.Headless.Frame();
        Assert.False(game.Host.Canvas.IsLandscape);
        // The flash must survive the resize; had it been cut short, the comparison at the end
        // would no longer cover a resize during an animation.
        Assert.Contains(row, c => c.is_Anim);
        // Lets the flash run out, so that the snapshot shows the colours and alphas the cells come
        // to rest with.
        game.Advance(2);
        Assert.DoesNotContain(GameDataManager.allBlockList, c => c.is_Anim);

        var cells = string.Join(";", GameDataManager.allBlockList.Select(c =>
            $"{c.addedNumber}/{string.Join("", c.notesNumber)}/{c.Background.Color}/{c.sudokuNumbText.Color}/{c.Group.Alpha}"));
        // The timer is included, which works only because both twins advance by exactly the same
        // frames.
        var counters = (GameDataManager.timer, GameDataManager.Score, GameDataManager.mistakes, game.Manager.selectedBlockController!.GameObject.Name, GameDataManager.is_Note_On);
        var placement = Descendants(GamePlayScreenController.inst.GameObject).Select(o => (o.Path, o.Rect.WorldRect, o.Rect.WorldScale)).ToList();
        return new Outcome(cells, counters.ToString(), placement, Picture(game));
    }

    /// <summary>
    /// A record compares its lists by reference, so the test compares the four members one by one,
    /// which also shows which of them differs.
    /// </summary>
    private sealed record Outcome(string Cells, string Counters, List<(string, RectF, System.Numerics.Vector2)> Placement, List<string> Picture);

    /// <summary>The last frame's draw list, with the widgets and textures of this run left out.</summary>
    private static List<string> Picture(GameFixture game) =>
        game.Host.Draw.Commands.Select(c => (c with { Owner = null, Texture = null }) + $" {c.Texture?.Width}x{c.Texture?.Height}").ToList();

    // Only what is drawn: a hidden object keeps the rect of its last layout.
    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        // Walks depth first with each parent before its children, so the order is stable for
        // comparison. The root itself is not returned, and an inactive child hides its whole
        // subtree.
        foreach (var child in root.Children)
        {
            if (!child.ActiveSelf) continue;
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }

    [Fact]
    public void A_first_game_started_wide_behind_the_rules_is_placed_like_a_tall_one_once_the_window_turns_tall()
    {
        var tall = new GameFixture(seed: 5);
        tall.StartGame();
        // The list is built at once because inst refers to the second game later on. Only paths
        // and rectangles are kept, so it does not matter that the two games have different seeds.
        var expected = Descendants(GamePlayScreenController.inst!.GameObject).Select(o => (o.Path, o.Rect.WorldRect)).ToList();

        var wide = Wide(1600, 1000, rulesRead: false);
        wide.Click("NewGame_Button");
        wide.Click("Fast_Mode_Btn");
        // The rules cover the whole width, the play screen's sides too.
        var rules = wide.Manager.sudokuRulesScreen!;
        var cover = rules.FindChild("Background")!.Rect.WorldRect;
        Assert.Equal((0f, wide.Host.Canvas.Width), (cover.X, cover.Width));
        // Four clicks lead through the rules; only then can the wait below see 81 cells and an
        // open selection.
        for (int i = 0; i < 4; i++) wide.Click("Next_Button");
        wide.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81 && GameDataManager.is_Allow_blockSelection);
        // Makes sure that the screen really was arranged wide behind the rules, so that the resize
        // below has something to undo.
        Assert.True(GamePlayScreenController.inst!.GetComponent<PlayScreenArrangement>()!.IsLandscape);
        Assert.True(WorldRect(wide, "Undo_Btn").X > GamePlayScreenController.inst.gridViewBgRT.WorldRect.Right);

        wide.Headless.Resize(540, 960);
        wide.Headless.Frame();
        var actual = Descendants(GamePlayScreenController.inst.GameObject).Select(o => (o.Path, o.Rect.WorldRect)).ToList();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Home_puts_its_actions_beside_the_title_and_a_dialog_over_a_game_sits_over_the_board()
    {
        var game = Wide(1920, 1080);
        float width = game.Host.Canvas.Width;
        var home = game.Manager.homeScreen;
        Assert.Equal(width, home.FindChild("Background")!.Rect.WorldRect.Width, 2);
        var title = WorldRect(game, "Title");
        var newGame = WorldRect(game, "NewGame_Button");
        Assert.True(newGame.X > title.Right, $"New Game at {newGame} is not beside the title at {title}");
        // Level is meant loosely: the button must start above the title's lower edge and may end
        // up to 400 units above its upper edge.
        Assert.True(newGame.Y < title.Bottom && newGame.Bottom > title.Y - 400, $"New Game at {newGame} is not level with the title at {title}");

        game.StartGame();
        game.Click("Pause_Button");
        var pause = game.Manager.pauseScreen!;
        var backdrop = pause.FindChild("Backdrop")!.Rect.WorldRect;
        Assert.Equal((0f, width), (backdrop.X, backdrop.Width));
        var board = GamePlayScreenController.inst!.gridViewBgRT.WorldRect;
        var card = pause.FindChild("Card")!.Rect.WorldRect;
        // The card is centred on the board, while the backdrop checked above spans the full
        // canvas.
        Assert.Equal(board.CenterX, card.CenterX, 2);
        // The dimmer takes the clicks meant for the board and the panel.
        var before = game.Manager.selectedBlockController;
        game.ClickCell(8, 8);
        game.Click("NumberButton_1");
        Assert.Same(before, game.Manager.selectedBlockController);
        Assert.True(PlayHelpers.IsOpen(pause));
    }

    [Fact]
    public void The_bars_beside_a_tall_canvas_take_the_background_colour_of_the_chosen_theme_and_dim_under_a_dialog()
    {
        // A square window has an aspect ratio of 1, too narrow for the wide layout, so the tall
        // canvas leaves bars at its sides.
        var game = new GameFixture(beforeLaunch: h => h.Resize(1000, 1000));
        game.Headless.Frame();
        Assert.Equal(game.Host.Themes.GetColor(GameThemes.Game, GameSlot.Background), game.Host.Draw.BarColor);
        var light = game.Host.Draw.BarColor;

        game.Click("Theme_Button");
        game.Headless.Frame();
        // Under the pop-up the bars are the background with the dimmer over it, as the canvas beside them is.
        var dimmed = game.Host.Draw.BarColor!.Value;
        var backdrop = game.Host.Themes.GetColor(GameThemes.Game, GameSlot.Backdrop);
        // Plain alpha blending, checked on the red channel. For instance, a background of 0.8
        // under a backdrop of 0.2 with alpha 0.5 gives 0.8 × 0.5 + 0.2 × 0.5 = 0.5.
        Assert.Equal(light!.Value.R * (1 - backdrop.A) + backdrop.R * backdrop.A, dimmed.R, 3);
        Assert.NotEqual(light, game.Host.Draw.BarColor);

        game.Click("Dark_Theme");
        game.Click("Resume_Button");
        game.Headless.Frame();
        Assert.Equal(game.Host.Themes.GetColor(GameThemes.Game, GameSlot.Background), game.Host.Draw.BarColor);
        // The dark background must differ from the light one; otherwise the equality above could
        // hold without a theme change.
        Assert.NotEqual(light, game.Host.Draw.BarColor);
    }

    [Fact]
    public void The_toast_and_the_banner_sit_under_the_panel_and_go_back_to_the_middle_when_the_window_turns_tall()
    {
        var game = Wide(1600, 1000, more: h => h.Prefs.SetInt(AdNetworkSettings.FillKey, 100));
        game.StartGame();
        game.AdvanceUntil(() => AdsManager.inst.network.BannerShown);
        var arrangement = GamePlayScreenController.inst!.GetComponent<PlayScreenArrangement>()!;
        float panel = arrangement.Layout.PanelCentreX;
        var banner = WorldRect(game, "BannerAd");
        // The banner is centred on the panel rather than on the window, and the next check keeps
        // it below the board.
        Assert.Equal(panel, banner.CenterX, 1);
        Assert.True(banner.Y >= GamePlayScreenController.inst.gridViewBgRT.WorldRect.Bottom);

        game.Manager.Show_Tost("Saved");
        game.Headless.Frame();
        var toast = WorldRect(game, "Toast");
        Assert.Equal(panel, toast.CenterX, 1);
        Assert.True(toast.X >= GamePlayScreenController.inst.gridViewBgRT.WorldRect.Right);

        game.Headless.Resize(540, 960);
        game.Headless.Frame();
        // This 540 is in canvas units, the middle of a tall canvas 1080 units wide, and not the
        // window's width of 540 pixels.
        Assert.Equal(540f, WorldRect(game, "Toast").CenterX, 1);
        Assert.Equal(540f, WorldRect(game, "BannerAd").CenterX, 1);
    }

    /// <summary>
    /// The layout check over the wide play screen (and a pop-up over it) in both themes: the wide
    /// arrangement may bring no finding the tall screen does not have (colours are the theme's affair).
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_wide_play_screen_adds_no_layout_finding_to_the_tall_one(int theme, bool paused)
    {
        var tall = Audit(new GameFixture(seed: 3, beforeLaunch: h => h.Prefs.SetInt(ThemeManager.ActiveVariantKey, theme)), paused);
        var wide = Audit(Wide(1600, 1000, more: h => h.Prefs.SetInt(ThemeManager.ActiveVariantKey, theme)), paused);
        // Findings are matched by key alone, so a problem the tall screen already has at the same
        // place is accepted even if its message differs.
        var added = wide.Where(f => !tall.Any(t => t.Key == f.Key)).Select(f => f.Message).ToList();
        Assert.True(added.Count == 0, string.Join("\n", added));
    }

    /// <summary>
    /// Plays to the same state in either layout: one cell selected and, if asked, the pause pop-up
    /// open. The half second lets the screen settle before the check. The key joins the problem and
    /// the label's path, without measurements that change with the layout.
    /// </summary>
    private static List<(string Key, string Message)> Audit(GameFixture game, bool paused)
    {
        game.StartGame();
        game.Select(game.Spread(1)[0]);
        if (paused) game.Click("Pause_Button");
        game.Advance(0.5);
        return new LayoutAudit().Check(game.Host).Select(f => (f.Problem + " " + f.Label.GameObject.Path, f.Message)).ToList();
    }
}
