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

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: {Command} FOLDER");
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

    public static string IntKey(int i) => "n" + i.ToString(CultureInfo.InvariantCulture);
    public static string TextKey(int i) => "t" + i.ToString(CultureInfo.InvariantCulture);
    public static string TextValue(int i) => "{\"step\":" + i.ToString(CultureInfo.InvariantCulture) + ",\"pad\":\"" + new string('x', i % 300) + "\"}";
}
