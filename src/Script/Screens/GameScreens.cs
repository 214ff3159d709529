using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>
/// Every screen the game opens under the screen parent, with the template it is made from. A new
/// screen is a member of <see cref="ScreenId"/> and a row here; <see cref="ScreenTable"/> keeps its
/// template and its live object, and <c>GameManager.Screens.Open</c> opens it.
/// </summary>
public static class GameScreens
{
    public static IReadOnlyList<(ScreenId Id, Func<Prefab> Make)> Rows(Prefab cell) =>
    [
        (ScreenId.Play, () => PlayScreenTemplate.Create(cell)),
        (ScreenId.NewGame, PopupTemplates.NewGame),
        (ScreenId.Pause, PopupTemplates.Pause),
        (ScreenId.Exit, PopupTemplates.Exit),
        (ScreenId.Shop, ShopTemplates.Shop),
        (ScreenId.HintReward, ShopTemplates.HintReward),
        (ScreenId.RateUs, PopupTemplates.RateUs),
        (ScreenId.Settings, SettingTemplates.Settings),
        (ScreenId.ThemePopUp, SettingTemplates.Theme),
        (ScreenId.MoreSettings, MoreSettingsTemplates.MoreSettings),
        (ScreenId.Statistics, StatisticsTemplate.Create),
        (ScreenId.GameMenu, MenuTemplates.Menu),
        (ScreenId.Rules, MenuTemplates.Rules),
        (ScreenId.MoreGames, MoreGamesTemplates.Screen),
        (ScreenId.AdView, MoreGamesTemplates.AdView),
        (ScreenId.GameOver, EndScreenTemplates.GameOver),
        (ScreenId.GameComplete, EndScreenTemplates.GameComplete),
        (ScreenId.DailyChallenge, DailyChallengeTemplates.Calendar),
        (ScreenId.DailyChallengeComplete, DailyChallengeTemplates.Complete),
        (ScreenId.KeySheet, KeySheetTemplate.Create),
        (ScreenId.OwnPuzzle, OwnPuzzleTemplate.Create),
        (ScreenId.Restart, RestartTemplate.Create),
        (ScreenId.Print, PrintTemplate.Create),
    ];
}
