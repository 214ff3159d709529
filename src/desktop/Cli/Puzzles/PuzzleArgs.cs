/*
 * Turns the words after a puzzle command into one immutable record. TryParse walks the words once,
 * replaces the record with a changed copy for each option, and stops at the first word it cannot
 * accept. It judges each option on its own; whether options are missing or clash is left to the
 * Run of each command. A null Level, Count, Seed, Output or Puzzle means that the option was not
 * given.
 */
using System.Globalization;
using Numbrella.Core;

namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary>The options of the puzzle commands (generate, rate, solve, print), parsed by one rule for all.</summary>
public sealed record PuzzleArgs
{
    public GameMode? Level { get; init; }
    public int? Count { get; init; }
    public ulong? Seed { get; init; }
    /// <summary>
    /// This default does not pass the 1 to 1024 check of --threads; OrderedWork clamps the number
    /// again, also to the count of puzzles.
    /// </summary>
    public int Threads { get; init; } = Environment.ProcessorCount;
    public string Format { get; init; } = "line";
    public int PerPage { get; init; } = 4;
    public string? Output { get; init; }
    public bool Solutions { get; init; }
    /// <summary>Which puzzle of a collection, from 1; null reads every puzzle (rate, solve) or the first (print).</summary>
    public int? Puzzle { get; init; }
    public IReadOnlyList<string> Files { get; init; } = [];

    /// <summary>
    /// The order matters: a name's index is cast straight to GameMode, so this list must follow the
    /// values of that enum. "hard" is at index 3 and becomes (GameMode)3.
    /// </summary>
    private static readonly string[] s_levels = ["fast", "easy", "medium", "hard", "expert"];

    /// <summary>Parses the words after the command; <paramref name="allowed"/> are the options this command takes.</summary>
    public static bool TryParse(IReadOnlyList<string> args, IReadOnlySet<string> allowed, out PuzzleArgs parsed, out string error)
    {
        // Set before any check because out parameters need a value on every path. After a failure
        // it holds the options read so far, without the files.
        parsed = new PuzzleArgs();
        error = "";
        var files = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A lone "-" stands for standard input and is kept among the files, not taken for an
            // option.
            if (arg == "-" || !arg.StartsWith('-'))
            {
                files.Add(arg);
                continue;
            }
            if (!allowed.Contains(arg)) return Fail(out error, $"unknown option {arg}");
            // The only option without a value, so it is handled before the next word is taken.
            if (arg == "--solutions")
            {
                parsed = parsed with { Solutions = true };
                continue;
            }
            if (i + 1 >= args.Count) return Fail(out error, $"{arg} needs a value");
            // The next word is taken whatever it looks like: "--count --seed" fails because
            // "--seed" is not a number. When an option is repeated, the last value wins.
            string value = args[++i];
            switch (arg)
            {
                case "--level":
                    int level = Array.IndexOf(s_levels, value.ToLowerInvariant());
                    if (level < 0) return Fail(out error, $"--level wants fast, easy, medium, hard or expert, not '{value}'");
                    parsed = parsed with { Level = (GameMode)level };
                    break;
                case "--count":
                    if (!TryPositive(value, out int count)) return Fail(out error, $"--count wants a positive integer, not '{value}'");
                    parsed = parsed with { Count = count };
                    break;
                case "--seed":
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        return Fail(out error, $"--seed wants a non-negative integer, not '{value}'");
                    parsed = parsed with { Seed = seed };
                    break;
                case "--threads":
                    if (!TryPositive(value, out int threads) || threads > 1024) return Fail(out error, $"--threads wants an integer from 1 to 1024, not '{value}'");
                    parsed = parsed with { Threads = threads };
                    break;
                case "--format":
                    if (value is not ("line" or "sdk" or "json")) return Fail(out error, $"--format wants line, sdk or json, not '{value}'");
                    parsed = parsed with { Format = value };
                    break;
                case "--per-page":
                    if (value is not ("1" or "2" or "4" or "6")) return Fail(out error, $"--per-page wants 1, 2, 4 or 6, not '{value}'");
                    // The check above leaves a single digit, so subtracting '0' gives its number:
                    // '6' - '0' = 6.
                    parsed = parsed with { PerPage = value[0] - '0' };
                    break;
                case "--puzzle":
                    if (!TryPositive(value, out int which)) return Fail(out error, $"--puzzle wants a positive integer, not '{value}'");
                    parsed = parsed with { Puzzle = which };
                    break;
                case "-o":
                case "--output":
                    parsed = parsed with { Output = value };
                    break;
                // Reached only when a command allows an option that has no case here, so a new
                // option needs both.
                default:
                    return Fail(out error, $"unknown option {arg}");
            }
        }
        parsed = parsed with { Files = files };
        return true;
    }

    public static string LevelName(GameMode level) => level.ToString();

    /// <summary>
    /// NumberStyles.None takes digits only: "+5", "-5", " 5" and "1,000" are refused. A number too
    /// large for an int also fails, as does 0.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
