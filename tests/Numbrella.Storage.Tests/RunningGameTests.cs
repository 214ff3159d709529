/*
 * Tests that a held data folder is detected and that `prefs` changes made beside a running game
 * print a note. The first test claims a folder with a real guard and queries it before, during and
 * after. The second claims nothing: it passes the running state as a flag and works on an
 * in-memory store.
 */
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage.Cli;
using Numbrella.Storage.Instance;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

/// <summary>`prefs set` beside a running game: it is stored, and the command says the game sees it only at its next start.</summary>
public sealed class RunningGameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _runtime = new();

    public void Dispose()
    {
        _folder.Dispose();
        _runtime.Dispose();
    }

    [Fact]
    public void A_game_holding_the_folder_is_seen_until_it_ends()
    {
        Assert.False(RunningGame.Holds(_folder.Path));
        // The lookup answers only XDG_RUNTIME_DIR, with this test's own temporary folder, and null
        // for any other name.
        Assert.True(InstanceGuard.TryClaim(_folder.Path, new MemoryLog(), out var guard, n => n == "XDG_RUNTIME_DIR" ? _runtime.Path : null));
        Assert.True(RunningGame.Holds(_folder.Path));
        guard!.Dispose();
        // The lock file stays behind; nobody holds it.
        Assert.False(RunningGame.Holds(_folder.Path));
    }

    [Theory]
    [InlineData(true, "set", "Hint", "3")]
    [InlineData(true, "delete", "Hint")]
    [InlineData(false, "set", "Hint", "3")]
    [InlineData(false, "delete", "Hint")]
    public void Changes_beside_a_running_game_say_when_it_sees_them_reads_say_nothing(bool running, params string[] args)
    {
        var store = new MemoryPreferenceStore();
        // Gives delete an entry to remove and set a value to replace.
        store.SetInt("Hint", 1);
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(PrefsCommand.Ok, PrefsCommand.Run(args, false, store, output, error, gameRunning: running));
        Assert.Equal(running ? PrefsCommand.GameRunningNote + Environment.NewLine : "", error.ToString());

        // A fresh writer, because `error` may already hold the note; the flag is true in every
        // row, so silence here comes from `list` itself.
        var quiet = new StringWriter();
        PrefsCommand.Run(["list"], false, store, new StringWriter(), quiet, gameRunning: true);
        Assert.Equal("", quiet.ToString());
    }
}
