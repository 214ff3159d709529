using Numbrella.Engine.Storage;

namespace Numbrella.Game;

// Settings and counters: read from the store at every use and written at every change,
// nothing cached, so what the player sees is always what is stored.
public sealed partial class GameDataManager
{
    /// <summary>The preference store; set by the scene builder before any component runs.</summary>
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();

    private static bool GetBool(string key, int defaultValue) => Store.GetInt(key, defaultValue) == 1;
    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool is_Tutorial_Showed { get => GetBool("Tutorial_Showed", 0); set => SetBool("Tutorial_Showed", value); }
    public static int hintCount { get => Store.GetInt("Hint", 0); set => Store.SetInt("Hint", value); }
    public static int iapWatchVideoCount { get => Store.GetInt("IAPWatchVideoCount", 5); set => Store.SetInt("IAPWatchVideoCount", value); }
    public static string dailyRewardOpenDate { get => Store.GetString("DailyRewardOpenDate"); set => Store.SetString("DailyRewardOpenDate", value); }
    public static string rateUs_PopUpOpenDate { get => Store.GetString("RateUs_PopUpOpenDate"); set => Store.SetString("RateUs_PopUpOpenDate", value); }
    public static string gameInstallDateKey { get => Store.GetString("GameInstallDate"); set => Store.SetString("GameInstallDate", value); }
    public static bool is_Note_On { get => GetBool("Note", 0); set => SetBool("Note", value); }
    public static int timer { get => Store.GetInt("Timer", 0); set => Store.SetInt("Timer", value); }
    public static int mistakes { get => Store.GetInt("Mistake", 0); set => Store.SetInt("Mistake", value); }
    public static int Score { get => Store.GetInt("Score", 0); set => Store.SetInt("Score", value); }
    public static int timeAftertNumberInput { get => Store.GetInt("InputTime", 0); set => Store.SetInt("InputTime", value); }
    public static bool is_Audio_On { get => GetBool("Audio", 1); set => SetBool("Audio", value); }
    public static bool is_Timer_On { get => GetBool("TimerOn", 1); set => SetBool("TimerOn", value); }
    public static bool is_Disable_Used_Number { get => GetBool("Hide_Used_Number", 1); set => SetBool("Hide_Used_Number", value); }
    public static bool is_Highlight_Areas { get => GetBool("Highlight_Areas", 1); set => SetBool("Highlight_Areas", value); }
    public static bool is_Highlight_Identical_Number { get => GetBool("Highlight_Identical_Number", 1); set => SetBool("Highlight_Identical_Number", value); }
    public static bool is_Highlight_Duplicates { get => GetBool("Highlight_Duplicates", 1); set => SetBool("Highlight_Duplicates", value); }
    public static bool is_Auto_Remove_Notes { get => GetBool("Auto_Remove_Notes", 1); set => SetBool("Auto_Remove_Notes", value); }
}
