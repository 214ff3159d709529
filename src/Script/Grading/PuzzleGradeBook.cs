using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Deductions;
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;
using Numbrella.Core.Records;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// The grade of the board on the play screen, for the pause and results screens. Known when a
/// graded puzzle is laid; otherwise rated on a worker. Kept under "PuzzleGrades" per board, so a
/// continued game or challenge day shows the grade it was dealt with.
/// </summary>
public sealed class PuzzleGradeBook : Component
{
    public static PuzzleGradeBook? Instance { get; private set; }

    /// <summary>The grade of the board on screen; null until it is known.</summary>
    public PuzzleGrade? Current { get; private set; }

    private Task<PuzzleGrade>? _rating;
    private string _ratingKey = "";
    private int[] _ratingGivens = [];

    /// <summary>The board's key in the store: the saved game's, or the challenge day's.</summary>
    public static string BoardKey => GameDataManager.is_Challenge_Playing ? GameDataManager.inst.currentSelectedDayName : PrefKeys.SavedGame;

    /// <summary>The grade as the pause and results screens show it, on a line of its own; empty while unknown.</summary>
    public static string LineText(PuzzleGrade? grade) => grade is not { } g ? ""
        : g.NeedsGuessing ? "Hardest step: needs guessing"
        : "Hardest step: " + DeductionTexts.TechniqueName(g.Hardest);

    public static string CurrentLine => LineText(Instance?.Current);

    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A new board was laid with these givens (81 digits, 0 open); an unknown grade is rated now.</summary>
    public void Laid(int[] givens, PuzzleGrade? grade, bool knownUnique)
    {
        Current = null;
        _rating = null;
        if (grade is { } known) Keep(BoardKey, known, givens);
        else Rate(BoardKey, givens, knownUnique);
    }

    /// <summary>A saved board was laid back: its stored grade when it is this board's, else a rating of its fixed cells.</summary>
    public void Restored(OrderedMap<string, sudokuBlockData> board)
    {
        Current = null;
        _rating = null;
        var provided = new int[BoardMath.CellCount];
        for (int i = 0; i < BoardMath.CellCount; i++)
            if (board.TryGetValue(CellKey.OfIndex(i), out var cell) && cell.is_Provided) provided[i] = cell.blockValue;
        string key = BoardKey;
        if (Stored().For(key, provided) is { } grade) Current = grade;
        // Saved before grades were kept: the fixed cells include any hinted ones, so this may read easier.
        else Rate(key, provided, knownUnique: false);
    }

    protected override void Update()
    {
        if (_rating is not { IsCompleted: true } done) return;
        _rating = null;
        if (done.IsCompletedSuccessfully) Keep(_ratingKey, done.Result, _ratingGivens);
    }

    private void Rate(string key, int[] givens, bool knownUnique)
    {
        _ratingKey = key;
        _ratingGivens = givens;
        _rating = Host.Services.Background.Run(() => Task.FromResult(PuzzleRater.Rate(givens, knownUnique)));
        Update();
    }

    private void Keep(string key, PuzzleGrade grade, int[] givens)
    {
        Current = grade;
        var all = Stored();
        all.Set(key, grade, givens);
        GameDataManager.Store.SetString(PrefKeys.PuzzleGrades, all.Write());
    }

    private static StoredGrades Stored() => StoredGrades.Read(GameDataManager.Store.GetString(PrefKeys.PuzzleGrades));
}
