namespace Numbrella.Game;

/// <summary>
/// Every preference key the game layer stores, byte for byte as stored. The fields that carry
/// some of them under their own names (<c>modeKey</c>, <c>statisticDataKey</c>, …) start from these.
/// </summary>
public static class PrefKeys
{
    // Counters and dates.
    public const string TutorialShowed = "Tutorial_Showed";
    public const string Hint = "Hint";
    public const string WatchVideoCount = "IAPWatchVideoCount";
    public const string DailyRewardOpenDate = "DailyRewardOpenDate";
    public const string RateUsOpenDate = "RateUs_PopUpOpenDate";
    public const string GameInstallDate = "GameInstallDate";
    public const string SplashAdShowCount = "SplashFullscreenADShowCount";

    // The game on the board.
    public const string Note = "Note";
    public const string Timer = "Timer";
    public const string Mistake = "Mistake";
    public const string Score = "Score";
    public const string InputTime = "InputTime";
    public const string Mode = "Mode";

    // Settings, 1 on and 0 off.
    public const string Audio = "Audio";
    public const string TimerOn = "TimerOn";
    public const string HideUsedNumber = "Hide_Used_Number";
    public const string HighlightAreas = "Highlight_Areas";
    public const string HighlightIdenticalNumber = "Highlight_Identical_Number";
    public const string HighlightDuplicates = "Highlight_Duplicates";
    public const string AutoRemoveNotes = "Auto_Remove_Notes";

    // Options of the second settings page, 1 on and 0 off.
    public const string UniquePuzzles = "UniquePuzzles";
    public const string MistakeLimit = "MistakeLimit";
    public const string GradedPuzzles = "GradedPuzzles";

    // Stored texts.
    public const string SavedGame = "SudokuData";
    public const string Pool = "PreLoadedSudoku";
    public const string Challenges = "challengeData";
    public const string Statistics = "statisticData";
    /// <summary>Beside "SudokuData" while the saved game is a puzzle of the player's own: its givens and grade.</summary>
    public const string OwnPuzzle = "OwnPuzzle";
    public const string GradedPool = "GradedPool";
    public const string PuzzleGrades = "PuzzleGrades";

    // The cross-promotion feed.
    public const string MoreGamesServiceUrl = "MoreGamesServiceUrl";
    public const string MoreGamesFeed = "JsonDataString";
    public const string MoreGamesOpenDate = "MoreGameOpenDate";

    /// <summary>Where an unreadable stored text is kept aside.</summary>
    public static string Damaged(string key) => key + ".damaged";
}
