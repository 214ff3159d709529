using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Platform;

/// <summary>
/// The game reads keys, never typed text, so it has no use for X's compose table: opening the
/// window's input method parses the locale's table (thousands of dead-key and compose sequences),
/// about a fifth of the time to the first frame. Pointing the table at an empty file skips that;
/// a table the user chose with XCOMPOSEFILE is kept.
/// </summary>
internal static partial class ComposeTable
{
    /// <summary>Call before any thread but the main one may read the environment.</summary>
    public static void SkipUnlessChosen()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            setenv("XCOMPOSEFILE", "/dev/null", overwrite: 0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
