/*
 * Turns the argument list into one Options value, or into false and a one-line reason. TryParse
 * walks the arguments once: flags are set at once, valued options consume the next argument, and
 * the rest collects as words. Rules that involve several options are checked only after the walk,
 * which is why options may come in any order. The small Try helpers check single values, and Fail
 * sets the reason and the false result together. On failure the options may be partly filled, so
 * callers must look at the result first.
 */
using System.Globalization;

namespace Numbrella.Desktop.Cli;

/// <summary>Turns the command line into <see cref="Options"/>; options may stand anywhere among the words.</summary>
public static class OptionParser
{
    /// <summary>
    /// Options that consume the next argument. A name needs both an entry here and a case in the
    /// switch below; flags without a value are handled before this set is consulted. Matching is
    /// case-sensitive.
    /// </summary>
    private static readonly HashSet<string> s_valued =
        ["--data-dir", "--screenshot", "--ui-dump", "--check-screenshot", "--seed", "--frames", "--width", "--height", "--play", "--write-icon", "--puzzle", "--renderer"];

    /// <summary>Returns false with a one-line reason when the command line cannot be used.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        // Each later "with" makes a changed copy, so a repeated option simply overwrites: the last
        // one wins.
        options = new Options();
        error = "";
        var words = new List<string>();
        bool onlyWords = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (onlyWords || arg == "--")
            {
                // The first "--" is dropped and everything after it is a word, even a second "--".
                // So "prefs set KEY -- --x" can pass "--x" as the value.
                if (onlyWords) words.Add(arg);
                onlyWords = true;
                continue;
            }
            if (arg is "--help" or "-h")
            {
                // Parsing goes on after help, so a later bad option still makes the call return
                // false, with Help already set.
                options = options with { Help = true };
                continue;
            }
            if (arg == "--verbose")
            {
                options = options with { Verbose = true };
                continue;
            }
            if (arg == "--stats")
            {
                options = options with { Stats = true };
                continue;
            }
            if (arg == "--redraw-every-frame")
            {
                options = options with { RedrawEveryFrame = true };
                continue;
            }
            if (arg == "--no-sprites")
            {
                options = options with { NoSprites = true };
                continue;
            }
            if (arg == "--text")
            {
                options = options with { Text = true };
                continue;
            }
            if (arg == "--play-log")
            {
                options = options with { PlayLog = true };
                continue;
            }
            // Only a double dash marks an option here, so "-12" in "prefs set KEY -12" is kept as
            // a word.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(arg);
                continue;
            }
            if (!s_valued.Contains(arg)) return Fail(out error, $"unknown option {arg}");
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value";
                return false;
            }
            // The value is taken whatever it looks like: "--data-dir --stats" names a directory
            // "--stats" and sets no flag.
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--screenshot": options = options with { Screenshot = value }; break;
                case "--play":
                    // The script is parsed only to report a mistake before the game starts; the
                    // steps are discarded and the text itself is kept.
                    if (!Input.InputScript.TryParse(value, out _, out string why)) return Fail(out error, $"--play: {why}");
                    options = options with { Play = value };
                    break;
                case "--ui-dump": options = options with { UiDump = value }; break;
                case "--check-screenshot": options = options with { CheckScreenshot = value }; break;
                case "--write-icon": options = options with { WriteIcon = value }; break;
                case "--seed":
                    if (!TryParseSeed(value, out ulong seed)) return Fail(out error, $"--seed wants an integer, not '{value}'");
                    options = options with { Seed = seed };
                    break;
                case "--puzzle":
                    if (!TryPositive(value, out int puzzle)) return Fail(out error, $"--puzzle wants a positive integer, not '{value}'");
                    options = options with { Puzzle = puzzle };
                    break;
                case "--renderer":
                    if (!TryRenderer(value, out var renderer)) return Fail(out error, $"--renderer wants auto, cpu or gl, not '{value}'");
                    options = options with { Renderer = renderer };
                    break;
                case "--frames":
                    if (!TryPositive(value, out int frames)) return Fail(out error, $"--frames wants a positive integer, not '{value}'");
                    options = options with { Frames = frames };
                    break;
                case "--width":
                    if (!TryPositive(value, out int width)) return Fail(out error, $"--width wants a positive integer, not '{value}'");
                    // SizeGiven is set by either dimension alone; the other keeps its value from
                    // Options.
                    options = options with { Width = width, SizeGiven = true };
                    break;
                case "--height":
                    if (!TryPositive(value, out int height)) return Fail(out error, $"--height wants a positive integer, not '{value}'");
                    options = options with { Height = height, SizeGiven = true };
                    break;
                // Reached only by a name that is in s_valued but has no case above.
                default:
                    return Fail(out error, $"unknown option {arg}");
            }
        }

        // The words are stored before IsPrefsCommand and IsTextsCommand are asked below.
        options = options with { Words = words };
        if (options.Screenshot is not null)
        {
            if (!options.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return Fail(out error, "--screenshot wants a file name ending in .png");
            // Done after the walk so that an explicit --frames wins whether it stands before or
            // after --screenshot.
            options = options with { Frames = options.Frames ?? Options.DefaultScreenshotFrames };
        }
        // One word that is no command is a puzzle file to open on the own-puzzle screen.
        bool command = options.IsPrefsCommand || options.IsTextsCommand;
        // A file name is moved out of Words, leaving them empty. Two words that form no command
        // fail, and the message names the first.
        if (words.Count == 1 && !command) options = options with { OpenFile = words[0], Words = [] };
        else if (words.Count > 0 && !command) return Fail(out error, $"unknown command '{words[0]}'");
        // Has to follow the step above, since that is where OpenFile gets set.
        if (options.Puzzle is not null && options.OpenFile is null) return Fail(out error, "--puzzle belongs to a puzzle FILE");
        // The count check guards words[1] when "prefs" stands alone.
        if (options.Text && !(options.IsPrefsCommand && words.Count > 1 && words[1] == "set"))
            return Fail(out error, "--text belongs to 'prefs set'");
        return true;
    }

    private static bool TryParseSeed(string text, out ulong seed)
    {
        // Unsigned comes first so the upper half of the ulong range is accepted. Negative numbers
        // fall through to the signed parse and keep their bits: "-1" gives 18446744073709551615.
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seed)) return true;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long signed))
        {
            seed = unchecked((ulong)signed);
            return true;
        }
        return false;
    }

    private static bool TryRenderer(string text, out Rendering.RendererChoice choice)
    {
        // Unknown names map to -1, which IsDefined rejects as long as no RendererChoice member has
        // that value.
        choice = text switch
        {
            "auto" => Rendering.RendererChoice.Auto,
            "cpu" => Rendering.RendererChoice.Cpu,
            "gl" => Rendering.RendererChoice.Gl,
            _ => (Rendering.RendererChoice)(-1),
        };
        return Enum.IsDefined(choice);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as do "0" and anything
    /// above 2147483647.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
