namespace Numbrella.Core.Records;

/// <summary>
/// The ranges a stored counter can really take. A value outside (edited by hand, or written by a
/// broken build) is pulled back in when read, and additions saturate, so no counter overflows.
/// </summary>
public static class CounterBounds
{
    /// <summary>The third mistake ends the game; the extra chance takes one back.</summary>
    public const int MaxMistake = 3;
    /// <summary>Ten years of play, in seconds.</summary>
    public const int MaxTimerSeconds = 315_360_000;
    /// <summary>Far above any game's score, and far enough below int.MaxValue that adding an award cannot wrap.</summary>
    public const int MaxScore = 100_000_000;
    /// <summary>Hints saved up, at five videos a day plus the challenge badges, do not come near this.</summary>
    public const int MaxHint = 1_000_000;
    /// <summary>Games started, won, streaks: more than anyone can play.</summary>
    public const int MaxCount = 100_000_000;

    public static int Mistake(int stored) => Math.Clamp(stored, 0, MaxMistake);
    public static int Timer(int stored) => Math.Clamp(stored, 0, MaxTimerSeconds);
    public static int Score(int stored) => Math.Clamp(stored, 0, MaxScore);
    public static int Hint(int stored) => Math.Clamp(stored, 0, MaxHint);
    public static int Count(int stored) => Math.Clamp(stored, 0, MaxCount);

    /// <summary>The bound of a plain counter key ("Score", "Mistake", "Timer", "Hint"); any other key unchanged.</summary>
    public static int ForKey(string key, int stored) => key switch
    {
        "Score" => Score(stored),
        "Mistake" => Mistake(stored),
        "Timer" => Timer(stored),
        "Hint" => Hint(stored),
        _ => stored,
    };

    /// <summary><paramref name="value"/> + <paramref name="amount"/>, kept within 0..<paramref name="max"/>.</summary>
    public static int Add(int value, int amount, int max) => (int)Math.Clamp((long)value + amount, 0, max);

    public static int AddScore(int score, int amount) => Add(score, amount, MaxScore);
    public static int AddHint(int hints, int amount) => Add(hints, amount, MaxHint);
    public static int AddCount(int count, int amount) => Add(count, amount, MaxCount);

    /// <summary>
    /// A game record's counters pulled into range. Its mistakes only as a count: a game played
    /// with the mistake limit off goes past three, and the game applies the limit when it reads them.
    /// </summary>
    public static void Clamp(SudokuGameData game)
    {
        game.mistake = Count(game.mistake);
        game.timer = Timer(game.timer);
        game.score = Score(game.score);
    }

    /// <summary>A statistics record pulled into range; the win rate never above 100.</summary>
    public static void Clamp(statisticItemData record)
    {
        record.bestTime = Timer(record.bestTime);
        record.bestScore = Score(record.bestScore);
        record.gameStartedCount = Count(record.gameStartedCount);
        record.gameWonCount = Count(record.gameWonCount);
        record.winRate = Math.Clamp(record.winRate, 0, 100);
        record.currentWinStreak = Count(record.currentWinStreak);
        record.bestWinStreak = Count(record.bestWinStreak);
        record.winWithoutMistake = Count(record.winWithoutMistake);
    }

    /// <summary>
    /// False for a cell no board can hold: a digit, solution or note outside 1..9 (0 for an
    /// empty digit or a board still waiting for its grid) or a box outside 0..8.
    /// </summary>
    public static bool IsPossible(sudokuBlockData cell) =>
        cell.blockValue is >= 0 and <= 9
        && cell.addedNumb is >= 0 and <= 9
        && cell.boxNumb is >= 0 and <= 8
        && cell.notesNumbers.TrueForAll(n => n is >= 1 and <= 9);
}
