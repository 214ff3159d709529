using System.Diagnostics;
using Numbrella.Engine.Platform;
using Numbrella.Storage;
using Numbrella.Storage.Instance;

namespace Numbrella.Game.Tests;

/// <summary>
/// Two launches on one data folder, as the program makes them: the second is refused the folder
/// and asks the first, which hears it between its frames and plays on; nothing of the first
/// game is lost to a second copy writing over it.
/// </summary>
public sealed class SecondLaunchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "numbrella-second-" + Guid.NewGuid().ToString("N"));
    private readonly string _runtime = Path.Combine(Path.GetTempPath(), "numbrella-runtime-" + Guid.NewGuid().ToString("N"));

    public SecondLaunchTests()
    {
        Directory.CreateDirectory(_folder);
        Directory.CreateDirectory(_runtime);
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_runtime, recursive: true);
    }

    private string? Environment(string name) => name == "XDG_RUNTIME_DIR" ? _runtime : null;

    [Fact]
    public void A_second_launch_raises_the_first_game_which_plays_on_and_keeps_every_action()
    {
        var log = new MemoryLog();
        Assert.True(InstanceGuard.TryClaim(_folder, log, out var guard, Environment));
        var store = GameStoreOpener.Open(_folder, log);
        var game = new GameFixture(store);
        game.StartGame();
        game.FreezeTimer();
        var cells = game.Spread(3);
        game.EnterRight(cells[0]);
        game.Enter(cells[1], cells[1].Wrong());

        // The second launch: no claim, so no store of its own; it asks the running game.
        Assert.False(InstanceGuard.TryClaim(_folder, log, out var second, Environment));
        Assert.Null(second);
        InstanceReply? reply = null;
        var launch = new Thread(() => reply = InstanceClient.Ask(_folder, "raise", "", TimeSpan.FromSeconds(10)));
        launch.Start();
        var clock = Stopwatch.StartNew();
        InstanceRequest? heard;
        while (!guard!.TryTake(out heard))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the running game never heard the second launch");
            game.Headless.Frame();
        }
        heard.Answer();
        Assert.True(launch.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(new InstanceReply(true), reply);

        game.EnterRight(cells[2]);
        string board = string.Join(" ", ChallengeHelpers.BoardText());
        game.Host.NotifyQuit();
        (store as IDisposable)?.Dispose();
        guard.Dispose();

        // The next launch claims the folder and continues exactly that game.
        Assert.True(InstanceGuard.TryClaim(_folder, log, out var next, Environment));
        var again = GameStoreOpener.Open(_folder, log);
        var continued = new GameFixture(again, date: game.Headless.StartDate);
        continued.Click("Continue_Play_Btn");
        continued.Headless.Frame();
        Assert.Equal(board, string.Join(" ", ChallengeHelpers.BoardText()));
        Assert.Equal("Fault 1/3", continued.LabelText("mistakeText"));
        (again as IDisposable)?.Dispose();
        next!.Dispose();
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error"));
    }
}
