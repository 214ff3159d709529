using Numbrella.Core;
using Numbrella.Core.Localization;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Web;

namespace Numbrella.Engine.Hosting;

/// <summary>
/// Everything the engine takes from the machine. The window and the headless host each
/// build one; <see cref="LocalNow"/> is the calendar clock (frame time is the host's own).
/// </summary>
public sealed record HostServices(
    IPreferenceStore Prefs,
    IRandomSource Random,
    IAudioBackend Audio,
    ITextMeasurer Text,
    IDeviceServices Device,
    ILog Log,
    Func<DateTime> LocalNow)
{
    /// <summary>The web; the headless host gives a scripted one, so no test opens a socket by accident.</summary>
    public IWebClient Web { get; init; } = HttpWebClient.Shared;

    /// <summary>Reads the pictures that arrive from the web.</summary>
    public IImageDecoder Images { get; init; } = PngDecoder.Service;

    /// <summary>The languages shipped and the desktop's locale; English alone unless the host gives more.</summary>
    public LanguageShelf Languages { get; init; } = LanguageShelf.EnglishOnly;

    /// <summary>Where file and network work runs.</summary>
    public IBackgroundWork Background { get; init; } = BackgroundWork.ThreadPool;
}
