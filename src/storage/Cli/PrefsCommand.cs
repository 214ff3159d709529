/*
 * Turns the words after "prefs" into one read or edit of a preference store and returns an exit
 * code. Run picks the case by action word and exact word count together, so a known action with
 * too few or too many words gets the usage text. Results go to the output writer, while failures
 * and the running-game note go to the error writer, so a script can read the results alone. Edits
 * travel as a PreferenceBatch through Apply, and a false return from it becomes NotStored.
 */
using System.Globalization;
using Numbrella.Engine.Storage;

namespace Numbrella.Storage.Cli;

/// <summary>The <c>prefs</c> subcommand: look at and edit the store from a terminal.</summary>
public static class PrefsCommand
{
    public const int Ok = 0;
    public const int MissingKey = 1;
    public const int BadUsage = 2;
    /// <summary>
    /// Equal to MissingKey, so after a failed delete only the error text tells the two cases apart.
    /// </summary>
    public const int NotStored = 1;

    public const string Usage =
        "usage: numbrella prefs list\n" +
        "       numbrella prefs get KEY\n" +
        "       numbrella prefs set KEY VALUE [--text]\n" +
        "       numbrella prefs delete KEY";

    /// <summary>What <c>set</c> and <c>delete</c> add when a game runs on the same store.</summary>
    public const string GameRunningNote =
        "numbrella: the game is running on this data folder; it keeps its own copy of the settings, " +
        "so it sees this change at its next start (and may write its own value back before then). " +
        "Close the game first to be sure.";

    /// <summary>
    /// Runs one action; <paramref name="args"/> are the words after <c>prefs</c>.
    /// <paramref name="gameRunning"/>: a game runs on this store, which a change made here does not reach.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, bool forceText, IPreferenceStore store, TextWriter output, TextWriter error, bool gameRunning = false)
    {
        string action = args.Count > 0 ? args[0] : "";
        switch (action, args.Count)
        {
            case ("list", 1):
                // Tab-separated columns: key, kind, value. A value of "a", a line break and "b"
                // prints as a\nb.
                foreach (var e in store.Entries())
                    output.WriteLine($"{e.Key}\t{KindName(e.Kind)}\t{OneLine(e.Value)}");
                return Ok;

            case ("get", 2):
                if (!TryFind(store, args[1], out var entry)) return Missing(error, args[1]);
                output.WriteLine(entry.Value);
                return Ok;

            case ("set", 3):
                string key = args[1], value = args[2];
                // The kind follows from the text: 42 is stored as an int, 007 as text because it
                // would print back as 7. With forceText, 42 is stored as text too.
                var set = !forceText && IsPlainInteger(value, out int number)
                    ? new PreferenceBatch().SetInt(key, number)
                    : new PreferenceBatch().SetString(key, value);
                if (!store.Apply(set)) return NotWritten(error, key);
                // Reads the entry back, so the printed line shows the value and kind the store
                // reports rather than those chosen above.
                TryFind(store, key, out var written);
                output.WriteLine($"{key} = {OneLine(written.Value)} ({KindName(written.Kind)})");
                if (gameRunning) error.WriteLine(GameRunningNote);
                return Ok;

            case ("delete", 2):
                // Checked before applying, so an absent key is reported as missing and no batch
                // reaches the store.
                if (!store.HasKey(args[1])) return Missing(error, args[1]);
                if (!store.Apply(new PreferenceBatch().Delete(args[1]))) return NotWritten(error, args[1]);
                output.WriteLine($"deleted {args[1]}");
                if (gameRunning) error.WriteLine(GameRunningNote);
                return Ok;

            default:
                error.WriteLine(Usage);
                return BadUsage;
        }
    }

    /// <summary>An integer written the way it would print back ("3", "-12"; not "007" or "+3").</summary>
    public static bool IsPlainInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
        && value.ToString(CultureInfo.InvariantCulture) == text;

    /// <summary>
    /// Scans the entries because they carry the kind along with the value; keys match
    /// case-sensitively, and a miss leaves the entry at its default.
    /// </summary>
    private static bool TryFind(IPreferenceStore store, string key, out PreferenceEntry entry)
    {
        foreach (var e in store.Entries())
        {
            if (e.Key != key) continue;
            entry = e;
            return true;
        }
        entry = default;
        return false;
    }

    private static int NotWritten(TextWriter error, string key)
    {
        error.WriteLine($"could not write {key}: the store is read-only or the disk refused the write");
        return NotStored;
    }

    private static int Missing(TextWriter error, string key)
    {
        error.WriteLine($"no such key: {key}");
        return MissingKey;
    }

    private static string KindName(PreferenceKind kind) => kind == PreferenceKind.Int ? "int" : "text";

    // Keeps one entry per line; `get` prints the value as stored.
    private static string OneLine(string value) => value.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\r", "\\r");
}
