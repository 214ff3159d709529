using Numbrella.Core.Records;
using Numbrella.Core.Scoring;

namespace Numbrella.Game;

// The score of the game on the board: speed points per correct digit, a bonus per completed
// row, column or box, a fixed amount per hint. A daily challenge has its own amounts.
public sealed partial class GameDataManager
{
    private static ScoreAmounts Amounts() => ScoreRules.AmountsFor(ScoringMode, is_Challenge_Playing);

    /// <summary>The difficulty whose amounts score the game: a puzzle of the player's own scores as the level its grade matches.</summary>
    public static Core.GameMode ScoringMode => CurrentKind is Core.Puzzles.OwnPuzzleGame own ? own.Level : inst.selectedMode;

    /// <summary>Awards a correct digit <paramref name="timeDiffrence"/> seconds after the previous one.</summary>
    public static void ModeWise_Score_Add(int timeDiffrence)
    {
        var amounts = Amounts();
        Add_Score(ScoreRules.CalculateScore(timeDiffrence, amounts.maxGivenScore, amounts.divider));
    }

    /// <summary>Awards a completed row, column or box (false) or a hint (true).</summary>
    public static void Score_For_Raw_Column_Box_Breaking_Or_Hint(bool isForHint) =>
        Add_Score(Amounts().ForUnitOrHint(isForHint));

    public static void Add_Score(int addingScore)
    {
        Score = CounterBounds.AddScore(Score, addingScore);
        BestScore = ScoreRules.BestScoreAfterAward(Score, BestScore, is_Challenge_Playing);
        if (GamePlayScreenController.inst is not null) GamePlayScreenManager.Set_Score_BestScore_Text();
    }
}
