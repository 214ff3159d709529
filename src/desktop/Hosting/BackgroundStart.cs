using Numbrella.Core;
using Numbrella.Core.Localization;
using Numbrella.Engine.Localization;
using Numbrella.Desktop.Audio;
using Numbrella.Desktop.Diagnostics;
using Numbrella.Desktop.Platform;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// What the program can make before the window exists, made on worker threads while the main
/// thread opens the window: the glyphs, the preference store, the audio device and the game's
/// scene. Only the fonts' upload to the GPU waits for the window.
/// </summary>
public sealed class BackgroundStart
{
    private readonly Task<FontSet> _fonts;
    private readonly Task<IPreferenceStore> _store;
    private readonly Task<Built> _scene;
    private Task<byte[][]>? _icon;

    public BackgroundStart(string dataDir, ulong? seed, ILog log)
    {
        Game.NumbrellaGame.Prepare();
        _icon = Task.Run(IconFiles.Paint);
        // The catalogues are read first on the fonts' worker: their letters go into the atlases,
        // so a language chosen later draws without loading anything.
        var languages = new TaskCompletionSource<LanguageShelf>(TaskCreationOptions.RunContinuationsAsynchronously);
        _fonts = FontSet.RasteriseInBackground(FontSet.DefaultFolder, () =>
        {
            var catalogues = CatalogueFolder.Load(CatalogueFolder.Default, log);
            languages.SetResult(new LanguageShelf(catalogues, LocaleChoice.FromEnvironment(Environment.GetEnvironmentVariable)));
            return catalogues.SelectMany(c => c.Characters());
        }, new AtlasCache(dataDir)).ContinueWith(t =>
        {
            var faces = t.GetAwaiter().GetResult();
            var set = FontSet.Prepare(faces);
            StartTimeline.Mark("glyphs");
            log.Info($"fonts: atlases {faces.Regular.Note}, {faces.Bold.Note}");
            return set;
        }, TaskScheduler.Default);
        _store = Task.Run(() =>
        {
            var store = StoreOpener.OpenForGame(dataDir, log);
            StartTimeline.Mark("store");
            return store;
        });
        _scene = Task.WhenAll(_fonts, _store).ContinueWith(_ =>
        {
            var fonts = _fonts.GetAwaiter().GetResult();
            var audio = RaylibAudioBackend.Open(log);
            // Only a device plays the samples; a silent run never makes them.
            if (audio is RaylibAudioBackend) Game.SoundSynth.Prepare();
            StartTimeline.Mark("audio");
            var device = new DesktopDeviceServices(dataDir, log);
            IRandomSource random = seed is { } s ? new SeededRandom(s) : SeededRandom.FromEntropy();
            var services = new HostServices(_store.Result, random, audio, new RaylibTextMeasurer(fonts), device, log, () => DateTime.Now)
            {
                Languages = languages.Task.IsCompletedSuccessfully ? languages.Task.Result : LanguageShelf.EnglishOnly,
            };
            var runner = GameComposition.CreateRunner(services);
            StartTimeline.Mark("scene");
            return new Built(runner, audio, device);
        }, TaskScheduler.Default);
    }

    /// <summary>The fonts, measuring but not yet uploaded; throws what loading them threw.</summary>
    public FontSet Fonts => _fonts.GetAwaiter().GetResult();

    /// <summary>The preference store (the window's placement is read from it before the window opens).</summary>
    public IPreferenceStore Store => _store.GetAwaiter().GetResult();

    /// <summary>The window's icon in every size, once: the window keeps its own copy, so ours is let go.</summary>
    public byte[][] TakeIconPixels()
    {
        var icon = _icon ?? throw new InvalidOperationException("the icon was already taken");
        _icon = null;
        return icon.GetAwaiter().GetResult();
    }

    /// <summary>The game's runner with its audio and device; throws what building it threw.</summary>
    public Built Scene => _scene.GetAwaiter().GetResult();

    /// <summary>Waits for every worker and releases what they made (after the window closed, or when it never opened).</summary>
    public void Release(bool disposeFonts)
    {
        try { _scene.Wait(); } catch (AggregateException) { }
        if (_scene.IsCompletedSuccessfully) (_scene.Result.Audio as IDisposable)?.Dispose();
        if (disposeFonts && _fonts.IsCompletedSuccessfully) _fonts.Result.Dispose();
        try { _store.Wait(); } catch (AggregateException) { }
        if (_store.IsCompletedSuccessfully) (_store.Result as IDisposable)?.Dispose();
    }

    public sealed record Built(IFrameRunner Runner, IAudioBackend Audio, DesktopDeviceServices Device);
}
