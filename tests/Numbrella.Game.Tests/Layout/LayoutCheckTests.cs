using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using Numbrella.Engine.UI.Audit;
using Numbrella.Game.Tests.MoreGames;

namespace Numbrella.Game.Tests.Layout;

/// <summary>
/// Every screen and pop-up, in both themes, drawn in the headless host with the real faces'
/// metrics and read back by the layout audit: no text covered by a later widget that is not its
/// ancestor, none running out of its card, box or screen, none below 4.5:1 (3:1 from 24 units).
/// The canvas is 1080 × 1920 whatever the window; the window only scales and letterboxes it, so
/// one canvas check stands for every window size.
/// </summary>
public sealed class LayoutCheckTests
{
    // The classic puzzle with r1c2 made a second 5, so the entry board shows a clash.
    private const string OwnClash = "55..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    private const string LongToast = "Times of watching videos today has reached the limit, come back tomorrow!";

    /// <summary>How each screen is reached, as a player would.</summary>
    internal static readonly Dictionary<string, Action<GameFixture>> Screens = new()
    {
        ["home"] = _ => { },
        ["home with Continue"] = g => { g.StartGame("Easy_Mode_Btn"); g.LeaveToHome(); },
        ["new game"] = g => g.Click("NewGame_Button"),
        ["play"] = Play,
        ["play with notes on"] = NotesOn,
        ["pause"] = g => { g.StartGame(); g.Click("Pause_Button"); },
        ["menu"] = g => { g.StartGame(); g.Click("Menu_Button"); },
        ["settings"] = g => g.Click("Setting_Button"),
        ["more settings"] = g => { g.Click("Setting_Button"); g.Advance(0.5); g.Click("MoreSettingsButton"); },
        ["language list"] = g => { g.Click("Setting_Button"); g.Advance(0.5); g.Click("MoreSettingsButton"); g.Advance(0.5); g.Click("LanguageButton"); },
        ["key sheet"] = g => { g.StartGame(); g.Headless.PressKey(Key.F1); },
        ["note picker"] = g => { g.StartGame(); g.Headless.RightClick(g.Spread(1)[0].GameObject.Name); },
        ["next step"] = g => { g.StartGame(); g.Headless.PressKey(Key.H, KeyModifiers.Shift); },
        ["next step with a chain"] = NextStepWithAChain,
        ["theme"] = g => g.Click("Theme_Button"),
        ["statistics page 1"] = g => Statistics(g, 0),
        ["statistics page 2"] = g => Statistics(g, 1),
        ["statistics page 3"] = g => Statistics(g, 2),
        ["statistics page 4"] = g => Statistics(g, 3),
        ["statistics page 5"] = g => Statistics(g, 4),
        ["rules page 1"] = g => Rules(g, 0),
        ["rules page 2"] = g => Rules(g, 1),
        ["rules page 3"] = g => Rules(g, 2),
        ["rules page 4"] = g => Rules(g, 3),
        ["hints"] = g => g.Click("ShopScreen_Btn"),
        ["rate us"] = g => { g.StartGame(); GameDataManager.can_RateUs_PopUp_Show = true; g.Manager.Show_Rate_Us_PopUp(); },
        ["exit"] = g => g.Headless.PressKey(Key.Escape),
        ["game over"] = GameOver,
        ["game complete"] = g => { g.StartGame(); g.SolveAllBut(0); g.AdvanceUntil(() => PlayHelpers.IsOpen(g.Manager.gameCompleteScreen)); },
        ["calendar"] = g => g.OpenCalendar(),
        ["challenge complete"] = g => { g.PlayToday(); g.SolveAllBut(0); g.AdvanceUntil(() => PlayHelpers.IsOpen(g.Manager.dailyChallengeCompleteScreen)); },
        ["more games"] = g => g.Click("EarnScreen_Btn"),
        ["own puzzle"] = g => { g.Click("NewGame_Button"); g.Click("Own_Puzzle_Btn"); g.Headless.Frame(); OwnPuzzleScreenController.inst!.Load(OwnClash, "a test"); },
        ["own puzzle refused"] = g => { g.Click("NewGame_Button"); g.Click("Own_Puzzle_Btn"); g.Headless.Frame(); g.Click("Play_Own_Button"); },
        ["own puzzle solved"] = g => { g.Click("NewGame_Button"); g.Click("Own_Puzzle_Btn"); g.Headless.Frame(); OwnPuzzleScreenController.inst!.Load(OwnClash[..1] + "3" + OwnClash[2..], "a test"); g.Click("Play_Own_Button"); g.AdvanceUntil(() => GameDataManager.is_Allow_blockSelection && GameDataManager.allBlockList.Count == 81); g.SolveAllBut(0); g.AdvanceUntil(() => PlayHelpers.IsOpen(g.Manager.gameCompleteScreen)); },
        ["restart question"] = g => { g.StartGame(); g.Click("Pause_Button"); g.Click("Restart_Button"); },
        ["print puzzles"] = g => { g.StartGame(); g.Click("Menu_Button"); g.Click("Print_Button"); },
        ["toast of one line"] = g => g.Manager.Show_Tost("+1 Hint"),
        ["toast of two lines"] = g => g.Manager.Show_Tost(Core.MoreGames.MoreGamesFeed.NotConnectedMessage),
        ["toast of three lines"] = g => g.Manager.Show_Tost(LongToast),
    };

    /// <summary>Pop-overs that lie over the play screen on purpose, for a few seconds or until dismissed.</summary>
    private static readonly Dictionary<string, Action<LayoutAudit>> OwnExemptions = new()
    {
        ["note picker"] = a => a.Exempt("NotePicker", "the picker opens beside its cell, over the neighbouring cells, until a click elsewhere closes it", LayoutProblem.Covered),
        ["next step"] = a => a
            .Exempt("NextStepBacking", "the callout lies over the mode, fault and timer row for its few seconds and never over the cells it points at", LayoutProblem.Covered)
            .Exempt("NextStepPanel", "as its backing", LayoutProblem.Covered)
            .Exempt("nextStepText", "as its backing", LayoutProblem.Covered),
        ["next step with a chain"] = a => a
            .Exempt("NextStepBacking", "the callout lies over the mode, fault and timer row for its few seconds and never over the cells it points at", LayoutProblem.Covered)
            .Exempt("NextStepPanel", "as its backing", LayoutProblem.Covered)
            .Exempt("nextStepText", "as its backing", LayoutProblem.Covered)
            .Exempt("NextStepApply", "the callout's button lies over the same row as the callout", LayoutProblem.Covered)
            .Exempt("StepLink", "a chain's link runs across the cells between its two candidates while the step shows", LayoutProblem.Covered)
            .Exempt("StepLinkDash", "as a strong link", LayoutProblem.Covered)
            .Exempt("StepStroke", "the stroke through a removed candidate is the point of it", LayoutProblem.Covered),
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Screens.Keys)
        foreach (int theme in new[] { 0, 1 })
            data.Add(name, theme);
        return data;
    }

    /// <summary>The wide windows every screen is checked in besides the tall canvas.</summary>
    public static readonly (int Width, int Height)[] WideWindows = { (1600, 1000), (1920, 1080), (2560, 1080) };

    public static TheoryData<string, int, int, int> WideCases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var name in Screens.Keys)
        foreach (int theme in new[] { 0, 1 })
        foreach (var (width, height) in WideWindows)
            data.Add(name, theme, width, height);
        return data;
    }

    /// <summary>
    /// Every screen and pop-up in the wide arrangements: the same audit, and what a wide window adds:
    /// every button on the canvas and above the banner strip, and over a game a dialog's card
    /// inside the board's width, never across its edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(WideCases))]
    public void Every_text_is_uncovered_inside_its_holder_and_readable_in_a_wide_window(string screen, int theme, int width, int height)
    {
        var game = Launch(theme, window: (width, height));
        Assert.True(game.Host.Canvas.IsLandscape);
        Screens[screen](game);
        game.Advance(1.0);

        var findings = Findings(game, screen, wide: true);

        Assert.True(findings.Count == 0, $"{screen}, theme {theme}, {width} × {height}:\n" + string.Join("\n", findings));
    }

    /// <summary>What the audit, with the shared and the screen's own exemptions, finds on the frame drawn; in a wide window also what a wide window adds.</summary>
    internal static List<string> Findings(GameFixture game, string screen, bool wide)
    {
        var audit = Audit();
        if (OwnExemptions.TryGetValue(screen, out var exempt)) exempt(audit);
        var findings = audit.Check(game.Host).Select(f => f.Message).Concat(RewrappedLines(game));
        return (wide ? findings.Concat(WideFindings(game)) : findings).ToList();
    }

    private static IEnumerable<string> WideFindings(GameFixture game)
    {
        var canvas = game.Host.Scene.Root.Rect.WorldRect;
        float floor = canvas.Height - NumbrellaGame.BannerSpace;
        var top = game.Manager.screenParent.Children.LastOrDefault(c => c.ActiveSelf && !c.IsDestroyRequested && c != game.Manager.tostRef);
        foreach (var button in (top ?? game.Manager.homeScreen).GetComponentsInChildren<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy) continue;
            var r = button.Rect.WorldRect;
            if (r.X < -0.5f || r.Right > canvas.Width + 0.5f || r.Y < -0.5f || r.Bottom > floor + 0.5f)
                yield return $"button '{button.GameObject.Name}' at {r} leaves the canvas above the banner ({canvas.Width:0} × {floor:0})";
        }
        if (top is null || top == game.Manager.gamePlayScreen || !PlayHelpers.IsOpen(game.Manager.gamePlayScreen)) yield break;
        if (top.GetComponent<WideArrangement>() is not { IsDialog: true }) yield break;
        var board = GamePlayScreenController.inst!.gridViewBgRT.WorldRect;
        foreach (var card in top.Children.Where(c => c.GetComponent<Image>() is not null && !c.Rect.ExtendToCanvasWidth && c.ActiveSelf))
        {
            var r = card.Rect.WorldRect;
            if (r.X < board.X - 0.5f || r.Right > board.Right + 0.5f)
                yield return $"dialog card '{card.Path}' at {r.X:0}..{r.Right:0} crosses the board's edge ({board.X:0}..{board.Right:0})";
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_is_uncovered_inside_its_holder_and_readable(string screen, int theme)
    {
        var game = Launch(theme);
        Screens[screen](game);
        game.Advance(1.0);

        var findings = Findings(game, screen, wide: false);

        Assert.True(findings.Count == 0, $"{screen}, theme {theme}:\n" + string.Join("\n", findings));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_note_buttons_icon_and_caption_stay_readable_while_notes_are_on(int theme)
    {
        // The audit reads labels only and lets a caption of 24 units pass at 3:1; this small one must read at 4.5:1.
        var game = Launch(theme);
        NotesOn(game);
        game.Advance(1.0);
        var screen = GamePlayScreenController.inst!;
        var back = ColorMetrics.Over(screen.noteButtonBgImage.Color, game.Host.Themes.GetColor(GameDataManager.inst.gameTheme, GameSlot.Background));
        double icon = ColorMetrics.ContrastRatio(screen.noteImage.Color, back);
        double caption = ColorMetrics.ContrastRatio(screen.noteText.Color, back);
        Assert.True(icon >= 3.0 && caption >= 4.5, $"theme {theme}: note icon at {icon:0.00}:1, caption at {caption:0.00}:1");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Pop_up_texts_keep_clear_of_the_card_edges_and_the_exit_question_is_evenly_spaced(int theme)
    {
        // The audit allows text up to the card's edge; these read cramped well before that.
        var game = Launch(theme);
        GameOver(game);
        game.Advance(1.0);
        var card = game.Manager.gameOverPopUpScreen!.FindChild("Card")!.Rect.WorldRect;
        var message = TextBounds(game, "GameOverPopUpScreen", "Message");
        Assert.True(message.X - card.X >= 48 && card.Right - message.Right >= 48,
            $"game over message at {message.X:0}..{message.Right:0} in a card at {card.X:0}..{card.Right:0}");

        game = Launch(theme);
        game.Headless.PressKey(Key.Escape);
        game.Advance(1.0);
        var title = TextBounds(game, "ExitScreen", "Question");
        var subtitle = TextBounds(game, "ExitScreen", "Subtitle");
        float buttons = game.Headless.Find("Yes_Button_Click")!.Rect.WorldRect.Y;
        float above = subtitle.Y - title.Bottom, below = buttons - subtitle.Bottom;
        Assert.True(above >= 30 && Math.Abs(above - below) <= 12, $"exit: {above:0} units under the title, {below:0} over the buttons");
    }

    /// <summary>The union of the lines a label of that screen drew this frame, in canvas units.</summary>
    private static Engine.Rendering.RectF TextBounds(GameFixture game, string screen, string name)
    {
        var rects = game.Host.Draw.Commands
            .Where(c => c.Kind == Engine.Rendering.DrawKind.Text && c.Owner is Label l && l.GameObject.Name == name && l.GameObject.Path.Contains(screen))
            .Select(c => c.Rect).ToList();
        Assert.NotEmpty(rects);
        float x = rects.Min(r => r.X), y = rects.Min(r => r.Y);
        return new Engine.Rendering.RectF(x, y, rects.Max(r => r.Right) - x, rects.Max(r => r.Bottom) - y);
    }

    [Fact]
    public void The_longest_toast_really_takes_three_lines_and_the_two_line_one_two()
    {
        // The theory above checks toasts of one, two and three lines only if they are that long.
        foreach (var (text, lines) in new[] { ("+1 Hint", 1), (Core.MoreGames.MoreGamesFeed.NotConnectedMessage, 2), (LongToast, 3) })
        {
            var game = Launch(0);
            game.Manager.Show_Tost(text);
            game.Advance(1.0);
            var label = game.Manager.tostRef!.GetComponent<Toast>()!.messageText;
            float line = FontFileMeasurer.Bundled.LineHeight(label.FontSize);
            Assert.Equal(lines, (int)MathF.Round(label.PreferredHeight / line));
        }
    }

    /// <summary>
    /// Wrapping that reads badly: a label whose lines were broken by hand ("\n") must keep those
    /// lines, and a wrapped line must not hold one word alone ("box" on the first rules page did,
    /// "it." under the rate-us question).
    /// </summary>
    private static IEnumerable<string> RewrappedLines(GameFixture game)
    {
        var lines = new Dictionary<Label, SortedDictionary<float, string>>();
        foreach (var c in game.Host.Draw.Commands)
        {
            if (c.Kind != Engine.Rendering.DrawKind.Text || c.Owner is not Label { WordWrap: true } label) continue;
            if (!lines.TryGetValue(label, out var byLine)) lines[label] = byLine = new SortedDictionary<float, string>();
            float middle = MathF.Round(c.Rect.Y + c.Rect.Height / 2);
            byLine[middle] = byLine.GetValueOrDefault(middle, "") + c.Text;
        }
        foreach (var (label, byLine) in lines)
        {
            int own = label.PlainText.Split('\n').Length;
            if (byLine.Count <= own) continue;
            string where = $"[{label.GameObject.Path}]";
            if (own > 1) yield return $"label '{label.GameObject.Name}' wraps its {own} hand-broken lines into {byLine.Count} {where}";
            foreach (var line in byLine.Values.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.Contains(' ')))
                yield return $"label '{label.GameObject.Name}' leaves \"{line}\" alone on a line {where}";
        }
    }

    /// <summary>The exemptions every screen shares, each with its reason.</summary>
    private static LayoutAudit Audit()
    {
        var audit = new LayoutAudit();
        // The toast is a passing message drawn over whatever screen is showing, on purpose.
        audit.Exempt("ToastPanel", "the toast shows over the screen for two seconds by design", LayoutProblem.Covered);
        audit.Exempt("messageText", "the toast's text shows over the screen for two seconds by design", LayoutProblem.Covered);
        return audit;
    }

    internal static GameFixture Launch(int theme, Core.Localization.LanguageShelf? languages = null, string? language = null, (int Width, int Height)? window = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(ThemeManager.ActiveVariantKey, theme);
        if (language is not null) prefs.SetString(GameLanguage.PrefKey, language);
        // The more-games feed from an earlier day's answer, so its screen lists games without a network.
        prefs.SetString("JsonDataString", MoreGamesSession.Feed("http://127.0.0.1:1/",
            ("Alpha Blocks", "Stack and clear", "com.studio.alpha", "alpha.png"),
            ("Beta Words", "Find the hidden words", "com.studio.beta", "beta.png")));
        prefs.SetString("MoreGameOpenDate", "05/01/2025");
        var game = new GameFixture(prefs, text: FontFileMeasurer.Bundled, beforeLaunch: h =>
        {
            h.Device.IsNetworkReachable = false;
            if (window is { } w) h.Resize(w.Width, w.Height);
        }, languages: languages);
        game.Advance(0.5);
        return game;
    }

    private static void Play(GameFixture game)
    {
        game.StartGame();
        var cells = game.Spread(3);
        game.Enter(cells[0], cells[0].Wrong());
        game.Select(cells[1]);
        game.Click("Note_Btn");
        // 1 over 4 and 4 beside 5: neighbouring notes in both directions.
        game.Press(1);
        game.Press(4);
        game.Press(5);
        game.Click("Note_Btn");
        game.Select(cells[2]);
    }

    // One's own puzzle where the next placement needs an XY-chain, with notes on every empty cell: the pattern, the removed candidates, the links and the callout's button.
    private static void NextStepWithAChain(GameFixture game)
    {
        game.Click("NewGame_Button");
        game.Click("Own_Puzzle_Btn");
        game.Headless.Frame();
        OwnPuzzleScreenController.inst!.Load(NextStepPictureAndNotesTests.ChainBoard, "a test");
        game.Click("Play_Own_Button");
        game.AdvanceUntil(() => GameDataManager.is_Allow_blockSelection && GameDataManager.allBlockList.Count == 81);
        game.Headless.PressKey(Key.F);
        game.Headless.PressKey(Key.H, KeyModifiers.Shift);
    }

    private static void NotesOn(GameFixture game)
    {
        game.StartGame();
        game.Select(game.Spread(1)[0]);
        game.Headless.PressKey(Key.N);
    }

    private static void GameOver(GameFixture game)
    {
        game.StartGame();
        foreach (var c in game.Spread(3)) game.Enter(c, c.Wrong());
        game.AdvanceUntil(() => PlayHelpers.IsOpen(game.Manager.gameOverPopUpScreen));
    }

    private static void Statistics(GameFixture game, int page)
    {
        game.Click("Statestic_Button");
        game.Advance(0.3);
        StatesticScreenController.inst!.pager.GoToPage(page);
    }

    private static void Rules(GameFixture game, int page)
    {
        game.StartGame();
        game.Click("Menu_Button");
        game.Click("SudokuRules_Button");
        game.Advance(0.3);
        for (int i = 0; i < page; i++)
        {
            game.Click("Next_Button");
            game.Advance(0.6);
        }
    }
}
