using System.Text.Json;
using Numbrella.Core.Givens;

namespace Numbrella.Core.Grading;

/// <summary>
/// Puzzles made ahead, kept per level and per count of givens, since a new game draws its count
/// first and then wants a puzzle with exactly that many. Not thread-safe: the game keeps it on
/// its main thread and only the making runs on workers.
/// </summary>
public sealed class GradedPool
{
    /// <summary>Puzzles kept ready per level and count.</summary>
    public const int DefaultDepth = 2;

    private readonly Dictionary<(GameMode Level, int Count), Queue<GradedPuzzle>> _ready = [];

    public GradedPool(int depth = DefaultDepth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        Depth = depth;
        foreach (var bucket in Buckets) _ready.Add(bucket, new Queue<GradedPuzzle>());
    }

    public int Depth { get; }

    /// <summary>Every level with every count of givens a new game of it may draw, easiest first.</summary>
    public static IReadOnlyList<(GameMode Level, int Count)> Buckets { get; } = ListBuckets();

    public int Total => _ready.Values.Sum(q => q.Count);

    public int CountOf(GameMode level, int count) => _ready.TryGetValue((level, count), out var q) ? q.Count : 0;

    /// <summary>Takes the oldest puzzle for the level and count; false when none is ready.</summary>
    public bool TryTake(GameMode level, int count, out GradedPuzzle puzzle)
    {
        if (_ready.TryGetValue((level, count), out var q) && q.Count > 0)
        {
            puzzle = q.Dequeue();
            return true;
        }
        puzzle = null!;
        return false;
    }

    /// <summary>
    /// Keeps a puzzle. One outside its band (the closest a maker found) is kept too, so a level
    /// whose band is not found in time still deals at once; one that needs guessing, or of a
    /// count no game draws, is refused.
    /// </summary>
    public bool Add(GradedPuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        if (puzzle.NeedsGuessing || !_ready.TryGetValue((puzzle.Level, puzzle.GivenCount), out var q)) return false;
        q.Enqueue(puzzle);
        return true;
    }

    /// <summary>
    /// The next level and count to make, counting those being made (<paramref name="making"/>)
    /// as ready: every bucket gets one before any gets two. Null when all are full.
    /// </summary>
    public (GameMode Level, int Count)? Wanted(IReadOnlyCollection<(GameMode Level, int Count)> making)
    {
        for (int depth = 0; depth < Depth; depth++)
            foreach (var bucket in Buckets)
                if (_ready[bucket].Count + making.Count(m => m == bucket) <= depth) return bucket;
        return null;
    }

    /// <summary>The pool as stored: a JSON array of <see cref="GradedPuzzleText"/> entries.</summary>
    public string Write()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var bucket in Buckets)
                foreach (var puzzle in _ready[bucket]) json.WriteStringValue(GradedPuzzleText.Write(puzzle));
            json.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The stored pool; entries that cannot be read are left out, and so are those outside their
    /// band, so each launch tries their level and count again.
    /// </summary>
    public static GradedPool Read(string? text, int depth = DefaultDepth)
    {
        var pool = new GradedPool(depth);
        if (string.IsNullOrEmpty(text)) return pool;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return pool;
            foreach (var entry in doc.RootElement.EnumerateArray())
                if (entry.ValueKind == JsonValueKind.String && GradedPuzzleText.Read(entry.GetString()) is { InBand: true } puzzle
                    && pool.CountOf(puzzle.Level, puzzle.GivenCount) < depth)
                    pool.Add(puzzle);
        }
        catch (JsonException) { }
        return pool;
    }

    private static List<(GameMode, int)> ListBuckets()
    {
        var buckets = new List<(GameMode, int)>();
        foreach (var level in Enum.GetValues<GameMode>())
        {
            var (min, max) = GivensRule.CountRange(level, is_Challenge_Playing: false);
            // The board shows N + 1 givens for the drawn N.
            for (int n = min; n < max; n++) buckets.Add((level, n + 1));
        }
        return buckets;
    }
}
