/*
 * Passes each read and write straight through to the static members of GameDataManager and keeps
 * no state of its own, so separate instances show the same session and a value set here is what
 * other users of GameDataManager read next.
 */
using Numbrella.Core.Collections;
using Numbrella.Core.Scoring;
using Numbrella.Core.Session;

namespace Numbrella.Game;

/// <summary>The session's counters and settings as the game keeps them: its preferences and the live undo list.</summary>
public sealed class PreferencePlayValues : IPlayValues
{
    public int Score { get => GameDataManager.Score; set => GameDataManager.Score = value; }
    public int BestScore { get => GameDataManager.BestScore; set => GameDataManager.BestScore = value; }
    public int Mistakes { get => GameDataManager.mistakes; set => GameDataManager.mistakes = value; }
    public int Hints { get => GameDataManager.hintCount; set => GameDataManager.hintCount = value; }
    public int Timer => GameDataManager.timer;
    public int TimeAfterInput { get => GameDataManager.timeAftertNumberInput; set => GameDataManager.timeAftertNumberInput = value; }
    public OrderedMap<string, string> UndoList => GameDataManager.undoList;
    public bool AutoRemoveNotes => GameDataManager.is_Auto_Remove_Notes;
    public bool MistakeLimit => GameDataManager.MistakeLimit;
    public int MaxMistakes => GameDataManager.max_Mistake;
    /// <summary>
    /// Worked out anew on each read from the scoring mode and the challenge flag, so a change to
    /// either shows in the next read.
    /// </summary>
    public ScoreAmounts Amounts => ScoreRules.AmountsFor(GameDataManager.ScoringMode, GameDataManager.is_Challenge_Playing);
}
