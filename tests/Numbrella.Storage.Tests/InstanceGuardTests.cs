/*
 * Checks that one data folder serves one running game, and that a second launch can hand its
 * request to the first. A claim leaves a lock and a note in the folder and a socket in the runtime
 * folder; InstanceClient.Ask gets only the data folder and finds the holder from there. The
 * holder's side is a polling loop: TryTake fetches a request and Answer releases the launch that
 * waits for it. Where a real kill is needed, the test assembly is started as a separate process.
 */
using System.Diagnostics;
using Numbrella.Engine.Platform;
using Numbrella.Storage.Instance;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

public sealed class InstanceGuardTests : IDisposable
{
    /// <summary>
    /// Upper bound for every wait that should succeed, so a lost request fails the test and does
    /// not hang it.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(10);
    private readonly TempFolder _folder = new();
    private readonly TempFolder _runtime = new();
    private readonly MemoryLog _log = new();

    public void Dispose()
    {
        _folder.Dispose();
        _runtime.Dispose();
    }

    /// <summary>
    /// Handed to TryClaim in place of the real environment, so sockets land in this test's own
    /// temporary folder; every other variable reads as unset.
    /// </summary>
    private string? Environment(string name) => name == "XDG_RUNTIME_DIR" ? _runtime.Path : null;

    /// <summary>
    /// TryClaim can succeed without a guard when the folder is not writable, so a null here means
    /// the test's own folder is not as expected.
    /// </summary>
    private InstanceGuard Claim()
    {
        Assert.True(InstanceGuard.TryClaim(_folder.Path, _log, out var guard, Environment));
        return guard ?? throw new InvalidOperationException("no guard for a writable folder");
    }

    /// <summary>Another launch asks while the holder's main thread takes the request, acts and answers.</summary>
    private (InstanceReply? Reply, InstanceRequest Heard) AskWhileServing(InstanceGuard guard, string verb = "raise", string argument = "")
    {
        InstanceReply? reply = null;
        // Ask blocks until it is answered or times out, so it runs on its own thread while the
        // test thread plays the holder.
        var launch = new Thread(() => reply = InstanceClient.Ask(_folder.Path, verb, argument, s_wait));
        launch.Start();
        var heard = Serve(guard);
        Assert.True(launch.Join(s_wait), "the launch did not hear back");
        return (reply, heard);
    }

    /// <summary>
    /// Polls every 5 ms as a game would once per frame, then answers. Without the answer, the
    /// asking thread would wait out its whole time.
    /// </summary>
    private static InstanceRequest Serve(InstanceGuard guard)
    {
        var clock = Stopwatch.StartNew();
        InstanceRequest? request;
        while (!guard.TryTake(out request))
        {
            Assert.True(clock.Elapsed < s_wait, "no request arrived");
            Thread.Sleep(5);
        }
        request.Answer();
        return request;
    }

    [Theory]
    [InlineData("raise", "")]
    [InlineData("open", "/home/player/puzzles/week 3.txt")]
    public void A_second_launch_is_refused_and_its_request_reaches_the_running_game(string verb, string argument)
    {
        using var running = Claim();
        int woken = 0;
        // Counted with Interlocked because the callback need not run on the test's thread.
        running.RequestArrived = () => Interlocked.Increment(ref woken);

        Assert.False(InstanceGuard.TryClaim(_folder.Path, _log, out var second, Environment));
        Assert.Null(second);
        var (reply, heard) = AskWhileServing(running, verb, argument);

        Assert.Equal(new InstanceReply(true), reply);
        Assert.Equal((verb, argument), (heard.Verb, heard.Argument));
        Assert.Equal(1, woken);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_game_that_does_not_answer_or_runs_on_another_machine_is_reported_unreached()
    {
        using var running = Claim();
        // Nobody calls TryTake here, so the 200 ms run out and the reply is false with no machine
        // name.
        var hung = InstanceClient.Ask(_folder.Path, "raise", "", TimeSpan.FromMilliseconds(200));
        Assert.Equal(new InstanceReply(false), hung);

        // Replaces the note with one from another machine, whose socket cannot be reached from
        // here; the reply then carries that machine's name.
        File.WriteAllText(_folder.File("numbrella.instance"), new InstanceHolder("elsewhere", 4242, "/run/user/1000/numbrella-x.sock").Write());
        Assert.Equal(new InstanceReply(false, "elsewhere"), InstanceClient.Ask(_folder.Path, "raise", "", s_wait));
    }

    [Fact]
    public void A_closed_game_lets_the_next_launch_claim_the_folder_and_listen_in_its_place()
    {
        Claim().Dispose();
        // Closing removes the note and the socket, and only the lock file stays. Its presence
        // alone does not block a claim, as the next lines show.
        Assert.Equal(["numbrella.lock"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(_runtime.Path));

        using var next = Claim();
        Assert.Equal(new InstanceReply(true), AskWhileServing(next).Reply);
    }

    [Fact]
    public void A_killed_game_never_blocks_the_next_start()
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { typeof(WriterProgram).Assembly.Location, WriterProgram.HoldCommand, _folder.Path }) start.ArgumentList.Add(a);
        // The child process reads its real environment, so its socket is steered into the test
        // folder this way.
        start.Environment["XDG_RUNTIME_DIR"] = _runtime.Path;
        using var holder = Process.Start(start) ?? throw new InvalidOperationException("the holder did not start");
        try
        {
            // Waiting for this line ensures the child has claimed the folder before the test tries
            // to.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.False(InstanceGuard.TryClaim(_folder.Path, _log, out _, Environment));
        }
        finally
        {
            // Stands in finally because the child sleeps forever and would outlive a failed check.
            holder.Kill();
            holder.WaitForExit(10_000);
        }
        // Its socket file and its note are left behind; neither stands in the way.
        Assert.NotEmpty(Directory.GetFiles(_runtime.Path));
        using var next = Claim();
        Assert.Equal(new InstanceReply(true), AskWhileServing(next).Reply);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_folder_nobody_may_write_is_played_unguarded_and_left_as_it_was()
    {
        // Read and execute let the folder be listed, but no file can be created in it.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.True(InstanceGuard.TryClaim(_folder.Path, _log, out var guard, Environment));
            // True with a null guard means that play may go on without protection against a second
            // launch.
            Assert.Null(guard);
            Assert.Empty(Directory.GetFiles(_folder.Path));
        }
        finally
        {
            // Write permission has to come back before Dispose, or the temporary folder could not
            // be cleaned up.
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static string DotnetHost()
    {
        // Written with its namespace because the Environment method of this class hides the type.
        // A test process that runs as dotnet reuses its own path; under another host name,
        // "dotnet" is looked up on the search path.
        string? self = System.Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
