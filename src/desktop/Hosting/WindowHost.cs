using System.Runtime.InteropServices;
using Numbrella.Core;
using Numbrella.Desktop.Audio;
using Numbrella.Desktop.Cli;
using Numbrella.Desktop.Diagnostics;
using Numbrella.Desktop.Input;
using Numbrella.Desktop.Platform;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage;
using Numbrella.Storage.Instance;
using Numbrella.Desktop.Windowing;

namespace Numbrella.Desktop.Hosting;

/// <summary>The game's window: opens it, runs the frames, and closes everything in order.</summary>
public static class WindowHost
{
    // A stall (a dragged window, a debugger) must not fast-forward the game by seconds.
    private const double MaxFrameSeconds = 0.25;
    // With --frames every frame is this long, so a seeded run draws the same pictures.
    private const double FixedFrameSeconds = 1.0 / 60.0;
    // A minimised window only needs to notice that it came back.
    private const double MinimizedPassSeconds = 0.1;
    // A young collection this often while idle keeps the resident memory flat.
    private const double IdleCollectSeconds = 20;
    // Pictures made in one pass that make the driver's leftovers worth giving back (a new
    // screen's); one or two (the timer's text) are not worth a trim of the C heap every second.
    private const int SpriteBurst = 8;
    // A sleep for the game's next moment ends a little after it, never just before.
    private const double WakeMarginSeconds = 0.001;

    public static int Run(Options options, ILog log)
    {
        StartTimeline.Mark("main");
        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot use the data folder: {ex.Message}");
            return 1;
        }
        // One game per data folder: a second one would keep its own copy and write it over ours.
        if (!InstanceGuard.TryClaim(dataDir, log, out var instance)) return SecondLaunch.Run(dataDir, options, log);
        using var held = instance;
        // Raylib's and the sound library's messages go to our log before any worker opens a device.
        NativeLogs.Route(log);
        // Before the workers start: the environment is changed while only this thread reads it.
        ComposeTable.SkipUnlessChosen();
        // Everything that needs no window is made on workers while the window opens.
        var start = new BackgroundStart(dataDir, options.Seed, log);
        bool windowOpened = false;
        try
        {
            return RunWindow(options, log, start, instance, out windowOpened);
        }
        finally
        {
            // Fonts that reached the GPU are freed with the window, before it closes.
            start.Release(disposeFonts: !windowOpened);
        }
    }

    private static int RunWindow(Options options, ILog log, BackgroundStart start, InstanceGuard? instance, out bool windowOpened)
    {
        windowOpened = false;
        // The window opens hidden at once, while the store is still opening on a worker: making
        // it (with a GL context, most of the start) is the main thread's. It is shown once it has its saved place.
        var (openWidth, openHeight) = DesktopWindow.OpeningSize(options, saved: null);
        var gameWindow = WindowOpener.Open(options.Renderer, openWidth, openHeight, "Numbrella", log);
        if (gameWindow is null)
        {
            log.Error("could not open a window (is a display available?)");
            return 1;
        }
        windowOpened = true;

        StartTimeline.Mark("window");
        FontSet? fonts = null;
        IFramePainter? painter = null;
        try
        {
            // Every key and click as it happens, not only the state at each poll.
            if (!WindowEvents.Listen(gameWindow.GlfwHandle)) log.Info($"input: read at each poll ({WindowEvents.Failure}); a click shorter than a frame may be missed");
            gameWindow.SetIcon(start.TakeIconPixels());
            gameWindow.SetMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
            var prefs = start.Store;
            var saved = WindowPlacement.Load(prefs);
            var window = DesktopWindow.Restore(options, saved, prefs, gameWindow);
            gameWindow.Show();

            fonts = start.Fonts;
            // Drawn on the CPU, the fonts never go to GL; through GL they are uploaded here.
            painter = PainterChoice.Open(options.Renderer, fonts, gameWindow, options.NoSprites, log);
            var (atlasWidth, atlasHeight) = fonts.Regular.Uploaded ? (fonts.Regular.Atlas.Width, fonts.Regular.Atlas.Height) : (fonts.Regular.CpuAtlas.Width, fonts.Regular.CpuAtlas.Height);
            log.Info($"fonts: {fonts.Regular.GlyphCount} glyphs, atlas {atlasWidth} x {atlasHeight} px {(fonts.Regular.Uploaded ? "on the GPU" : "in memory")}");
            StartTimeline.Mark("fonts");
            var scene = start.Scene;
            scene.Device.Window = gameWindow;
            int hz = gameWindow.RefreshRate;
            return Loop(options, log, scene.Runner, scene.Device, painter, gameWindow, window, prefs, new FramePacer(1.0 / (hz > 0 ? hz : 60)), instance);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException)
        {
            log.Error(ex.Message);
            return 1;
        }
        finally
        {
            painter?.Dispose();
            fonts?.Dispose();
            gameWindow.Dispose();
        }
    }

    private static int Loop(Options options, ILog log, IFrameRunner runner, DesktopDeviceServices device, IFramePainter painter, IGameWindow gameWindow, DesktopWindow window, IPreferenceStore store, FramePacer pacer, InstanceGuard? instance)
    {
        Action flushStore = () => store.Flush();
        log.Info(painter.Description);
        var onScreen = new DrawListSnapshot();
        var changed = new List<Numbrella.Engine.Rendering.RectF>(DrawListSnapshot.MaxRegions);
        bool? focused = null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var collector = new IdleCollector(IdleCollectSeconds, () => clock.Elapsed.TotalSeconds);
        var input = new InputReader(gameWindow);
        var lifecycle = new LifecycleNotifier(runner, flushStore);
        // Nothing moving: the loop sleeps until an event, the game's next moment or a wake-up.
        using var events = EventWait.Open(gameWindow.XDisplay);
        // Another launch's request and a change in whether the disk keeps our writes are news too.
        if (instance is not null) instance.RequestArrived = () => events?.Wake();
        if (store is IWriteStatus status) status.RefusalChanged = () => events?.Wake();
        InputScript? script = null;
        if (options.Play is { } steps) InputScript.TryParse(steps, out script, out _);
        // A step is told once the frame that applied it has run (and saved what it changed), so a
        // driver that kills the program after reading it knows the step was carried out.
        var stepsApplied = new List<string>();
        if (script is not null && options.PlayLog) script.StepApplied = stepsApplied.Add;
        double gameTime = 0;
        var dump = options.UiDump is { } dumpPath ? new UiDumpWriter(dumpPath, log) : null;

        // Ctrl+C and a polite kill end the loop like closing the window, so the quit steps run.
        bool signalled = false;
        void OnSignal(PosixSignalContext c)
        {
            c.Cancel = true;
            signalled = true;
            events?.Wake();
        }
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        var stats = options.Stats ? FrameStats.ForThisProcess() : null;
        int exitCode = 0;
        long frame = 0;
        var (width, height) = gameWindow.Size;
        // Where the last pass left off: whether it drew (something may be moving) and how long
        // until the game has something to do without input.
        bool settleNext = true;
        (int, int, bool, bool, bool) lastShape = default;
        double idleFor = 0;
        while (!signalled)
        {
            // One input poll per pass, right after the sleep, so a key is seen as soon as possible
            // and no press is lost between two polls. While something moves, passes come at the
            // display's rate; when nothing does, the loop sleeps until an event (a key is then
            // answered at once) or the next moment the game asked for, and a pass that draws
            // nothing is followed by nothing.
            bool paced = events is null || options.Frames is not null || options.RedrawEveryFrame || script is { Active: true };
            double planned = 0;
            // Only an event can move the window; asking X where it is costs a round trip.
            bool windowEvents = true;
            // A click that arrived with its release waits for a pass of its own: no sleep before it.
            if (input.HasPending) { }
            else if (paced || settleNext || idleFor <= 0)
                pacer.WaitForNextPass(gameWindow.Minimized && options.Frames is null ? MinimizedPassSeconds : 0);
            else
            {
                // A minimised window waits for the event that brings it back.
                planned = gameWindow.Minimized ? double.PositiveInfinity : idleFor;
                double left = planned - pacer.SincePassStart;
                if (left > 0) windowEvents = events!.Wait(double.IsPositiveInfinity(left) ? left : left + WakeMarginSeconds);
            }
            gameWindow.PollEvents();
            // While the disk refuses our writes, closing asks first (the request is forgotten after this pass).
            if (gameWindow.TakeCloseRequest() && !GameComposition.AskBeforeQuitting()) break;
            AnswerOtherLaunches(instance, gameWindow, log);
            double elapsed = pacer.BeginPass();
            stats?.FrameStarted();
            lifecycle.Observe(gameWindow.Minimized, gameWindow.Focused);
            (width, height) = gameWindow.Size;
            // The canvas takes the window's shape before the mouse is mapped onto it.
            runner.SetWindowSize(width, height);
            var windowFit = Letterbox.Fit(width, height, runner.CanvasSize);

            // A planned sleep is game time (the timer's second); a stall beyond it is not.
            double delta = options.Frames is null
                ? Math.Min(elapsed, double.IsPositiveInfinity(planned) ? MaxFrameSeconds : planned + MaxFrameSeconds)
                : FixedFrameSeconds;
            var frameInput = input.Read(windowFit);
            if (script is { Active: true })
            {
                try
                {
                    script.Apply(frameInput, runner, gameTime);
                }
                catch (ScriptStepException ex)
                {
                    // A script that cannot go on ends the run as closing the window would, with a failure.
                    log.Error(ex.Message);
                    exitCode = 1;
                    break;
                }
            }
            var hostKeys = HostKeys.Take(frameInput);
            if (hostKeys.ToggleFullscreen) window.ToggleFullscreen();
            // Ctrl+Q leaves the loop exactly where closing the window does, so the same quit steps run.
            if (hostKeys.Quit && !GameComposition.AskBeforeQuitting()) break;
            // Only a move, a new size or another state changes the placement: asking X where the
            // window is costs a round trip, which keys and clicks need not pay.
            var shape = (width, height, gameWindow.Maximized, gameWindow.Minimized, gameWindow.Fullscreen);
            if (WindowEvents.TakeMoved() || shape != lastShape || (windowEvents && !WindowEvents.HearsMoves)) window.Observe();
            else window.Settle();
            lastShape = shape;
            // A minimised game is suspended, as an app in the background is: no frames run,
            // so the game's clock and its timer stand still until the window comes back.
            if (gameWindow.Minimized && options.Frames is null)
            {
                onScreen.Invalidate();
                stats?.FrameEnded(drawn: false);
                PrintSteps(stepsApplied);
                settleNext = false;
                idleFor = double.PositiveInfinity;
                continue;
            }
            gameTime += delta;
            long stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
            runner.Step(delta, frameInput);
            PrintSteps(stepsApplied);
            if (frame == 0) StartTimeline.Mark("step");
            stats?.StepTook(System.Diagnostics.Stopwatch.GetElapsedTime(stepStart).TotalSeconds);

            // Gaining or losing focus is when another window may have covered ours; an exposed
            // window has lost its pixels. A picture kept in memory is only put there again.
            bool focusNow = gameWindow.Focused;
            bool exposed = painter.TakeExposed() || focused != focusNow;
            focused = focusNow;
            if (exposed && !painter.KeepsPicture) onScreen.Invalidate();

            // Nothing moved: the picture on the screen is already this frame's. Otherwise only
            // the areas whose commands changed are drawn again.
            // Measuring what a full redraw costs: every pass draws the whole picture.
            if (options.RedrawEveryFrame) onScreen.Invalidate();
            var change = onScreen.Compare(runner.Draw, width, height, runner.CanvasSize, changed);
            bool draw = change != PictureChange.None;
            if (draw)
            {
                painter.Paint(runner.Draw, width, height, runner.CanvasSize, change == PictureChange.Regions ? changed : null);
                if (frame == 0) StartTimeline.Mark("render");
                onScreen.Take(runner.Draw, width, height, runner.CanvasSize);
            }
            else
            {
                // Pictures first: what making them allocates is given back by the collector's trim.
                if (painter.MakeSprites(drawn: false, whole: false) >= SpriteBurst) collector.DriverWorked();
                collector.OnIdlePass();
            }
            if (exposed && painter.KeepsPicture && (!draw || painter.SceneRegions.Count > 0)) painter.ShowAgain();
            if (draw && painter.MakeSprites(drawn: true, whole: painter.SceneRegions.Count == 0) >= SpriteBurst) collector.DriverWorked();
            stats?.FrameEnded(draw, inRegions: painter.SceneRegions.Count > 0);
            frame++;
            // A whole new picture gets one more pass, which makes pictures of what stayed still
            // and lets the collector in; a partial one (a key, the timer's second) needs none.
            settleNext = draw && painter.SceneRegions.Count == 0;
            idleFor = Math.Min(runner.SecondsToNextFrame, collector.NextDue() - clock.Elapsed.TotalSeconds);
            idleFor = Math.Min(idleFor, window.SecondsToSettle(gameWindow.Time));
            if (dump is not null) idleFor = Math.Min(idleFor, UiDumpWriter.IntervalSeconds);
            dump?.MaybeWrite(runner, frame, width, height, Letterbox.Fit(width, height, runner.CanvasSize));

            if (options.Frames is { } frames && frame >= frames)
            {
                if (options.Screenshot is { } shot && !SaveScreenshot(painter, shot, log)) exitCode = 1;
                break;
            }
            if (runner.QuitRequested || device.QuitRequested) break;
        }

        dump?.Write(runner.DumpVisible(), frame, width, height, Letterbox.Fit(width, height, runner.CanvasSize));
        runner.NotifyQuit();
        window.Flush();
        flushStore();
        if (stats is not null) Console.Out.Write(stats.Report());
        return exitCode;
    }

    /// <summary>Another launch on our data folder: the player wants this window, so it comes to the front.</summary>
    private static void AnswerOtherLaunches(InstanceGuard? instance, IGameWindow window, ILog log)
    {
        while (instance is not null && instance.TryTake(out var request))
        {
            // "open N PATH": the launch was given a puzzle file (N: which puzzle of it, from 1).
            bool open = request.Verb == "open" && request.Argument.IndexOf(' ') is > 0 and int cut
                && int.TryParse(request.Argument[..cut], out int number) && number >= 1;
            if (request.Verb != "raise" && !open)
            {
                request.Answer(done: false);
                continue;
            }
            window.RestoreAndFocus();
            if (open)
            {
                int space = request.Argument.IndexOf(' ');
                GameComposition.OpenHandedFile(request.Argument[(space + 1)..], int.Parse(request.Argument[..space]) - 1);
            }
            log.Info("another launch on this data folder: raised the window");
            request.Answer();
        }
    }

    // Flushed at once: a driver that kills the program must know which steps it saw.
    private static void PrintSteps(List<string> steps)
    {
        if (steps.Count == 0) return;
        foreach (string step in steps) Console.Out.WriteLine("played " + step);
        Console.Out.Flush();
        steps.Clear();
    }

    private static bool SaveScreenshot(IFramePainter painter, string path, ILog log)
    {
        try
        {
            if (painter.SavePng(path))
            {
                log.Info($"screenshot saved to {Path.GetFullPath(path)}");
                return true;
            }
            log.Error($"could not write the screenshot {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not write the screenshot {path}: {ex.Message}");
        }
        return false;
    }
}
