using Numbrella.Core.Collections;
using Numbrella.Core.Scoring;

namespace Numbrella.Core.Session;

/// <summary>
/// The counters, settings and undo list of the game on the board, as the game keeps them (its
/// preferences and shared lists). The session reads and writes them through this, so where they
/// are kept and when they reach the disk stays the game's business.
/// </summary>
public interface IPlayValues
{
    int Score { get; set; }
    int BestScore { get; set; }
    int Mistakes { get; set; }
    int Hints { get; set; }
    /// <summary>Seconds played.</summary>
    int Timer { get; }
    /// <summary>The timer at the last correct digit.</summary>
    int TimeAfterInput { get; set; }
    /// <summary>The live undo list (cell key → "score_best"); a new board brings a new one.</summary>
    OrderedMap<string, string> UndoList { get; }
    bool AutoRemoveNotes { get; }
    /// <summary>The mistake limit is on.</summary>
    bool MistakeLimit { get; }
    int MaxMistakes { get; }
    /// <summary>The score amounts of this game's difficulty or challenge.</summary>
    ScoreAmounts Amounts { get; }
}
