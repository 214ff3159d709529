using Numbrella.Core;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;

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
    Func<DateTime> LocalNow);
