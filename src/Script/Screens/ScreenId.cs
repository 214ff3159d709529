namespace Numbrella.Game;

/// <summary>The screens and pop-ups opened under the screen parent; each has one row in <see cref="GameScreens.Rows"/>.</summary>
public enum ScreenId
{
    Play,
    NewGame,
    Pause,
    Exit,
    Shop,
    HintReward,
    RateUs,
    Settings,
    ThemePopUp,
    MoreSettings,
    Statistics,
    GameMenu,
    Rules,
    MoreGames,
    AdView,
    GameOver,
    GameComplete,
    DailyChallenge,
    DailyChallengeComplete,
    KeySheet,
    OwnPuzzle,
    Restart,
    Print,
}
