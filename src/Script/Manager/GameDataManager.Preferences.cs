using Numbrella.Core.Records;
using Numbrella.Engine.Storage;

namespace Numbrella.Game;

// Settings and counters: read from the store at every use and written at every change,
// nothing cached, so what the player sees is always what is stored. The game's counters reach
// the store with the action that changed them (GameDataManager.Counters.cs).
public sealed partial class GameDataManager
{
    /// <summary>The preference store; set by the scene builder before any component runs.</summary>
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    private static bool GetBool(string key, int defaultValue) => Store.GetInt(key, defaultValue) == 1;
    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool is_Tutorial_Showed { get => GetBool(PrefKeys.TutorialShowed, 0); set => SetBool(PrefKeys.TutorialShowed, value); }
    public static int hintCount { get => CounterBounds.Hint(GetCounter(PrefKeys.Hint)); set => SetCounter(PrefKeys.Hint, value); }
    public static int iapWatchVideoCount { get => Store.GetInt(PrefKeys.WatchVideoCount, 5); set => Store.SetInt(PrefKeys.WatchVideoCount, value); }
    public static string dailyRewardOpenDate { get => Store.GetString(PrefKeys.DailyRewardOpenDate); set => Store.SetString(PrefKeys.DailyRewardOpenDate, value); }
    public static string rateUs_PopUpOpenDate { get => Store.GetString(PrefKeys.RateUsOpenDate); set => Store.SetString(PrefKeys.RateUsOpenDate, value); }
    public static string gameInstallDateKey { get => Store.GetString(PrefKeys.GameInstallDate); set => Store.SetString(PrefKeys.GameInstallDate, value); }
    public static bool is_Note_On { get => GetBool(PrefKeys.Note, 0); set => SetBool(PrefKeys.Note, value); }
    public static int timer { get => CounterBounds.Timer(GetCounter(PrefKeys.Timer)); set => SetCounter(PrefKeys.Timer, value); }
    /// <summary>The clock's second: stored without waiting for the disk (the next action stores the time with the game).</summary>
    public static void TickTimer()
    {
        int next = timer + 1;
        ForgetHeld(PrefKeys.Timer);
        Store.SetIntDeferred(PrefKeys.Timer, next);
    }
    // Without the limit a game goes on past three mistakes, so the count is only kept from wrapping.
    public static int mistakes
    {
        get => MistakeLimit ? CounterBounds.Mistake(GetCounter(PrefKeys.Mistake)) : CounterBounds.Count(GetCounter(PrefKeys.Mistake));
        set => SetCounter(PrefKeys.Mistake, value);
    }
    public static int Score { get => CounterBounds.Score(GetCounter(PrefKeys.Score)); set => SetCounter(PrefKeys.Score, value); }
    public static int timeAftertNumberInput { get => Store.GetInt(PrefKeys.InputTime, 0); set => Store.SetInt(PrefKeys.InputTime, value); }
    public static bool is_Audio_On { get => GetBool(PrefKeys.Audio, 1); set => SetBool(PrefKeys.Audio, value); }
    public static bool is_Timer_On { get => GetBool(PrefKeys.TimerOn, 1); set => SetBool(PrefKeys.TimerOn, value); }
    public static bool is_Disable_Used_Number { get => GetBool(PrefKeys.HideUsedNumber, 1); set => SetBool(PrefKeys.HideUsedNumber, value); }
    public static bool is_Highlight_Areas { get => GetBool(PrefKeys.HighlightAreas, 1); set => SetBool(PrefKeys.HighlightAreas, value); }
    public static bool is_Highlight_Identical_Number { get => GetBool(PrefKeys.HighlightIdenticalNumber, 1); set => SetBool(PrefKeys.HighlightIdenticalNumber, value); }
    public static bool is_Highlight_Duplicates { get => GetBool(PrefKeys.HighlightDuplicates, 1); set => SetBool(PrefKeys.HighlightDuplicates, value); }
    public static bool is_Auto_Remove_Notes { get => GetBool(PrefKeys.AutoRemoveNotes, 1); set => SetBool(PrefKeys.AutoRemoveNotes, value); }

    /// <summary>New boards get givens that leave exactly one solution (off: givens drawn at random). On unless stored off.</summary>
    public static bool UniquePuzzles { get => GetBool(PrefKeys.UniquePuzzles, 1); set => SetBool(PrefKeys.UniquePuzzles, value); }

    /// <summary>With <see cref="UniquePuzzles"/> on, a new game's puzzle needs the reasoning of its level. On unless stored off.</summary>
    public static bool GradedPuzzles { get => GetBool(PrefKeys.GradedPuzzles, 1); set => SetBool(PrefKeys.GradedPuzzles, value); }

    /// <summary>Three mistakes end the game (off: mistakes are only counted).</summary>
    /// <summary>
    /// The local ad network fills requests (on by default); off stores a fill of 0, on a fill of
    /// 100. A fill set by hand in between counts as on.
    /// </summary>
    public static bool Adverts
    {
        get => Store.GetInt(Numbrella.Engine.Ads.AdNetworkSettings.FillKey, 100) > 0;
        set => Store.SetInt(Numbrella.Engine.Ads.AdNetworkSettings.FillKey, value ? 100 : 0);
    }

    public static bool MistakeLimit { get => GetBool(PrefKeys.MistakeLimit, 1); set => SetBool(PrefKeys.MistakeLimit, value); }
}
