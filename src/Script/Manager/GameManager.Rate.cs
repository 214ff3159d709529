using Numbrella.Core.Shell;

namespace Numbrella.Game;

// Whether this run may ask the player to rate the game.
public sealed partial class GameManager
{
    /// <summary>True when three days have passed since the last showing; the first launch never asks.</summary>
    public bool Check_Rate_Us_Pop_Up_Show()
    {
        var store = GameDataManager.Store;
        string? stored = store.HasKey("RateUs_PopUpOpenDate") ? GameDataManager.rateUs_PopUpOpenDate : null;
        var check = RateUsDecision.Check_Rate_Us_Pop_Up_Show(stored, Host.Services.LocalNow());
        if (check.TextToStore is { } text) GameDataManager.rateUs_PopUpOpenDate = text;
        return check.Show;
    }
}
