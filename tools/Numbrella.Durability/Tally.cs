namespace Numbrella.Durability;

/// <summary>The figures of a pass.</summary>
internal sealed class Tally
{
    public int Kills, Quits, ProgramFailures, StoreFailures;
    public int StartsPlayed, WinsPlayed, WinsWithTime;
    public int MovesApplied, MovesLost, MovesLostInLostGames, KillsLosingMoves, WorstKill, GamesLost;

    /// <summary>Prints the figures; non-zero when the store broke or the program failed (and, strict, when anything was lost).</summary>
    public int Report(StoreSnapshot last, bool strict)
    {
        int winsMissing = Math.Max(0, WinsWithTime - last.Won);
        int startsMissing = Math.Max(0, StartsPlayed - last.Started);
        Console.WriteLine("== durability figures");
        Console.WriteLine($"kills {Kills}, polite quits {Quits}, program failures {ProgramFailures}, store failures {StoreFailures}");
        Console.WriteLine($"moves applied {MovesApplied}, moves lost {MovesLost} over {KillsLosingMoves} runs (worst {WorstKill}), of them in lost games {MovesLostInLostGames}");
        Console.WriteLine($"games started {StartsPlayed}, games lost {GamesLost}");
        Console.WriteLine($"wins played {WinsPlayed} ({WinsWithTime} with 6 s to finish), wins in the statistics {last.Won}, wins missing {winsMissing}");
        Console.WriteLine($"starts in the statistics {last.Started}, starts missing {startsMissing}");
        if (ProgramFailures > 0 || StoreFailures > 0) return 1;
        // A kill may lose the one action in flight; anything beyond that is a fault.
        if (strict && (GamesLost > 0 || MovesLost > KillsLosingMoves || winsMissing > 0 || startsMissing > 0)) return 1;
        return 0;
    }
}
