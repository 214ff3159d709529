/*
 * Passes the data folder and log unchanged to GameStoreOpener.Open, so its result or exception
 * reaches the caller directly.
 */
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage;

namespace Numbrella.Desktop.Hosting;

internal static class StoreOpener
{
    /// <summary>The game's store; see <see cref="GameStoreOpener.Open"/>.</summary>
    public static IPreferenceStore OpenForGame(string dataDir, ILog log) => GameStoreOpener.Open(dataDir, log);
}
