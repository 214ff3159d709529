using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using Numbrella.Engine.UI.Audit;

namespace Numbrella.Game.Tests.Layout;

/// <summary>
/// The board's cell states as drawn, each laid over the board: the selected cell, its peers, equal
/// digits elsewhere, a duplicate and a plain cell must stay apart in both themes. The bar: CIE76
/// ΔE of at least 12 between every pair (about five times the just-noticeable step), and every
/// digit on every state at 3:1 or more (cell digits are large text).
/// </summary>
public sealed class BoardStateColourTests
{
    private const double MinimumDeltaE = 12;
    private const double MinimumDigitContrast = 3;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Selected_peers_equal_digits_duplicates_and_plain_cells_are_told_apart(int theme)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(ThemeManager.ActiveVariantKey, theme);
        var game = new GameFixture(prefs);
        game.StartGame();

        // A given digit d, a wrong d in an open cell of its row (a duplicate), then the given selected again.
        var given = GameDataManager.allBlockList.First(c => c.isProvided
            && GameDataManager.rowWiseBlockList[c.rowNumb].Any(o => o.addedNumber == 0));
        int d = given.addedNumber;
        var duplicate = GameDataManager.rowWiseBlockList[given.rowNumb].First(o => o.addedNumber == 0);
        game.Enter(duplicate, d);
        game.Select(given);
        game.Advance(0.3);

        bool Peer(BlockController c) => c != given && (c.rowNumb == given.rowNumb || c.columnNumb == given.columnNumb || c.boxNumb == given.boxNumb);
        var cells = GameDataManager.allBlockList;
        var states = new Dictionary<string, BlockController>
        {
            ["selected"] = given,
            ["duplicate"] = duplicate,
            ["peer"] = cells.First(c => Peer(c) && c.addedNumber != d),
            ["equal digit"] = cells.First(c => !Peer(c) && c != given && c.addedNumber == d),
            ["plain"] = cells.First(c => !Peer(c) && c != given && c.addedNumber != d),
        };
        var board = GamePlayScreenController.inst!.gridViewBgRT.GameObject.GetComponent<Image>()!.Color;
        var drawn = states.ToDictionary(s => s.Key, s => Drawn(s.Value, board));

        var names = drawn.Keys.ToList();
        var report = new List<string>();
        for (int i = 0; i < names.Count; i++)
        for (int j = i + 1; j < names.Count; j++)
        {
            double e = ColorMetrics.DeltaE(drawn[names[i]], drawn[names[j]]);
            if (e < MinimumDeltaE) report.Add($"{names[i]} / {names[j]}: ΔE {e:0.0}");
        }
        var digits = new[] { NumberSlot.Provided, NumberSlot.Right, NumberSlot.Wrong }
            .Select(slot => game.Host.Themes.GetColor(GameThemes.Number, slot)).ToList();
        foreach (var (name, back) in drawn)
        foreach (var ink in digits)
        {
            double ratio = ColorMetrics.ContrastRatio(ink, back);
            if (ratio < MinimumDigitContrast) report.Add($"digit {Hex(ink)} on {name} {Hex(back)}: {ratio:0.00}:1");
        }

        Assert.True(report.Count == 0, $"theme {theme}:\n" + string.Join("\n", report));
    }

    private static Color Drawn(BlockController cell, Color board)
    {
        var image = cell.Background;
        return image.Enabled ? ColorMetrics.Over(image.Color, board) : board with { A = 1f };
    }

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}
