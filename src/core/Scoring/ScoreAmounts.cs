namespace Numbrella.Core.Scoring;

/// <summary>The amounts of one kind of game: a correct digit's range, a completed unit, a hint.</summary>
public readonly record struct ScoreAmounts(int maxGivenScore, int divider, int UnitAmount, int HintAmount)
{
    /// <summary>The amount for a correct digit <paramref name="timeDiffrence"/> seconds after the previous one.</summary>
    public int ForDigit(int timeDiffrence) => ScoreRules.CalculateScore(timeDiffrence, maxGivenScore, divider);

    /// <summary>The amount of `Score_For_Raw_Column_Box_Breaking_Or_Hint`.</summary>
    public int ForUnitOrHint(bool isForHint) => isForHint ? HintAmount : UnitAmount;
}
