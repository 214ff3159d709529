using System.Globalization;
using Numbrella.Engine.Platform;

namespace Numbrella.Storage.Tests.Helpers;

/// <summary>
/// Entry point used only when the test assembly is started as a program: writes keys into a
/// store in a folder until it is killed, printing "ack N" after each write has returned.
/// </summary>
public static class WriterProgram
{
    public const string Command = "write-until-killed";

    /// <summary>Lists a store the way <c>prefs list</c> and the game read it, for a run as another user.</summary>
    public const string ListCommand = "list-store";

    /// <summary>Claims a data folder as the game does, says "held", and waits to be killed.</summary>
    public const string HoldCommand = "hold-folder";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == ListCommand) return List(args[1], Console.Out);
        if (args.Length == 2 && args[0] == HoldCommand)
        {
            if (!Instance.InstanceGuard.TryClaim(args[1], new ConsoleLog(), out var guard)) return 1;
            Console.Out.WriteLine("held");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
            GC.KeepAlive(guard);
        }
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: {Command} FOLDER | {ListCommand} FOLDER");
            return 2;
        }
        using var store = new SqlitePreferenceStore(args[1], new ConsoleLog());
        for (int i = 0; ; i++)
        {
            if (i % 2 == 0) store.SetInt(IntKey(i), i);
            else store.SetString(TextKey(i), TextValue(i));
            Console.Out.WriteLine("ack " + i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>Prints "prefs KEY=VALUE" for the prefs command's open and "game KEY=VALUE" for the game's.</summary>
    public static int List(string folder, TextWriter output)
    {
        var log = new MemoryLog();
        using (var store = new SqlitePreferenceStore(folder, log, readOnly: !SqlitePreferenceStore.IsWritable(folder)))
        {
            foreach (var e in store.Entries()) output.WriteLine($"prefs {e.Key}={e.Value}");
        }
        var game = GameStoreOpener.Open(folder, log);
        foreach (var e in game.Entries()) output.WriteLine($"game {e.Key}={e.Value}");
        (game as IDisposable)?.Dispose();
        foreach (string line in log.Lines) output.WriteLine("log " + line);
        return 0;
    }

    public static string IntKey(int i) => "n" + i.ToString(CultureInfo.InvariantCulture);
    public static string TextKey(int i) => "t" + i.ToString(CultureInfo.InvariantCulture);
    public static string TextValue(int i) => "{\"step\":" + i.ToString(CultureInfo.InvariantCulture) + ",\"pad\":\"" + new string('x', i % 300) + "\"}";
}
