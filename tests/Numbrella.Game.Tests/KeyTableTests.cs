/*
 * Checks KeyTable.Rows against the two places that show it and against its own matchers. One test
 * parses the table in README.md, found by climbing from the test output folder, and compares it in
 * order. The other opens the F1 sheet in a headless game, then tries key and modifier combinations
 * for double claims.
 */
using Numbrella.Engine.Input;

namespace Numbrella.Game.Tests;

/// <summary>The key table is the one list of keys: the README and the F1 sheet show it, the play keys read it.</summary>
public class KeyTableTests
{
    private static string ReadmePath()
    {
        // The folder holding Numbrella.slnx counts as the repository root, so the test works from
        // whatever build output depth it runs in.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Numbrella.slnx"))) return Path.Combine(dir.FullName, "README.md");
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The rows of README's "| Keys | Action |" table.</summary>
    private static List<(string Keys, string Action)> ReadmeRows()
    {
        var lines = File.ReadAllLines(ReadmePath());
        int header = Array.IndexOf(lines, "| Keys | Action |");
        Assert.True(header >= 0, "README has no key table");
        var rows = new List<(string, string)>();
        // Starts two lines below the header to skip the dashed separator, and ends at the first
        // line without a leading pipe, so later tables are not read.
        for (int i = header + 2; i < lines.Length && lines[i].StartsWith('|'); i++)
        {
            var cells = lines[i].Trim('|').Split('|', StringSplitOptions.TrimEntries);
            Assert.True(cells.Length == 2, $"README key row '{lines[i]}' has {cells.Length} cells");
            rows.Add((cells[0], cells[1]));
        }
        return rows;
    }

    [Fact]
    public void The_readme_lists_the_key_table_row_for_row()
    {
        Assert.Equal(KeyTable.Rows.Select(r => (r.Keys, r.Action)), ReadmeRows());
    }

    [Fact]
    public void The_key_sheet_shows_the_table_and_each_press_is_taken_by_at_most_one_row()
    {
        var game = new GameFixture();
        game.Headless.PressKey(Key.F1);
        for (int i = 0; i < KeyTable.Rows.Count; i++)
        {
            var row = game.Headless.Require("KeyRow_" + i);
            Assert.Equal(KeyTable.Rows[i].Keys, row.FindDescendant("Keys")!.GetComponent<Engine.UI.Label>()!.Text);
            Assert.Equal(KeyTable.Rows[i].Action, row.FindDescendant("Action")!.GetComponent<Engine.UI.Label>()!.Text);
        }
        // One index past the last row must find nothing, which proves the sheet has no surplus
        // row.
        Assert.Null(game.Headless.Find("KeyRow_" + KeyTable.Rows.Count));

        var modifiers = new[] { KeyModifiers.None, KeyModifiers.Shift, KeyModifiers.Control, KeyModifiers.Control | KeyModifiers.Shift, KeyModifiers.Alt };
        // A row without a matcher yields null, which the comparison with true counts as not taking
        // the press.
        foreach (var key in Enum.GetValues<Key>())
            foreach (var m in modifiers)
                Assert.True(KeyTable.Rows.Count(r => r.Matches?.Invoke(new KeyPress(key, m)) == true) <= 1, $"{new KeyPress(key, m)} is taken by two rows");
        Assert.Same(KeyTable.Rows.Single(r => r.Action == "Redo"), KeyTable.Find(new KeyPress(Key.Z, KeyModifiers.Control | KeyModifiers.Shift)));
        Assert.Null(KeyTable.Find(new KeyPress(Key.D5, KeyModifiers.Alt)));
    }
}
