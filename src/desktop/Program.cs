using Microsoft.Data.Sqlite;
using Numbrella.Desktop.Cli;
using Numbrella.Desktop.Cli.Puzzles;
using Numbrella.Desktop.Diagnostics;
using Numbrella.Desktop.Hosting;
using Numbrella.Desktop.Platform;
using Numbrella.Engine.Platform;
using Numbrella.Storage;
using Numbrella.Storage.Cli;

namespace Numbrella.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && PuzzleCommand.Names.Contains(args[0]))
            return PuzzleCommand.Run(args[0], args[1..], Console.OpenStandardInput, Console.Out, Console.Error);
        if (!OptionParser.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"numbrella: {error}");
            Console.Error.WriteLine("Try 'numbrella --help'.");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(HelpText.Text);
            return 0;
        }
        if (options.CheckScreenshot is { } shot) return ScreenshotCheck.Run(shot, Console.Out, Console.Error);
        if (options.WriteIcon is { } iconDir) return IconFiles.Write(iconDir, new ConsoleLog(verbose: true));
        if (options.IsPrefsCommand) return RunPrefs(options);
        if (options.IsTextsCommand) return TextsCommand.Run(options.Words.Skip(1).ToList(), TextsCommand.DefaultFolder, Console.Out, Console.Error);
        if (options.OpenFile is { } file)
        {
            // An empty name stays as it is: the own-puzzle screen then says it is no file name.
            Numbrella.Game.PuzzleInOut.StartFile = file.Length == 0 ? file : Path.GetFullPath(file);
            Numbrella.Game.PuzzleInOut.StartIndex = (options.Puzzle ?? 1) - 1;
        }
        // Before any worker thread: the window's start runs many at once.
        NativeHeap.LimitArenas();
        return WindowHost.Run(options, new ConsoleLog(options.Verbose));
    }

    private static int RunPrefs(Options options)
    {
        try
        {
            string dir = DataFolder.Resolve(options.DataDir);
            // list and get still work where the store cannot be written; set and delete then fail.
            using var store = OpenForPrefs(dir);
            return PrefsCommand.Run(options.Words.Skip(1).ToList(), options.Text, store, Console.Out, Console.Error, Numbrella.Storage.Instance.RunningGame.Holds(dir));
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"numbrella: cannot open the preference store: {ex.Message}");
            return 1;
        }
    }

    /// <summary>Writable when it can be; a store that refuses the writable open (another user's file, say) is still read.</summary>
    private static SqlitePreferenceStore OpenForPrefs(string dir)
    {
        var log = new ConsoleLog();
        if (!SqlitePreferenceStore.IsWritable(dir)) return new SqlitePreferenceStore(dir, log, readOnly: true);
        try
        {
            return new SqlitePreferenceStore(dir, log);
        }
        catch (SqliteException) when (File.Exists(Path.Combine(dir, SqlitePreferenceStore.FileName)))
        {
            return new SqlitePreferenceStore(dir, log, readOnly: true);
        }
    }
}
