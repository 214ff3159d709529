using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// Closing the window while the disk refuses the game's writes would end a game whose progress
// is only in memory: the exit question comes first, saying why.
public sealed partial class GameManager
{
    /// <summary>
    /// True when the question was opened instead of quitting. A second close while it is open
    /// quits, as does one while the splash covers everything (nothing was played yet).
    /// </summary>
    public bool AskBeforeQuitting()
    {
        if (SaveNotice.Refusal is null) return false;
        if (splashScreen is { ActiveSelf: true }) return false;
        if (GameObject.IsAlive(exitScreen) && !exitScreen.IsDestroyRequested) return false;
        Instantiate_ExitScreenPopUp();
        return true;
    }
}
