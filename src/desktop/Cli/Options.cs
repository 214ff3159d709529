namespace Numbrella.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultScreenshotFrames = 120;

    public string? DataDir { get; init; }
    public ulong? Seed { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Frames to draw before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? UiDump { get; init; }
    /// <summary>Scripted input steps, see <see cref="Input.InputScript"/>.</summary>
    public string? Play { get; init; }
    /// <summary>Print one line per applied scripted step to standard output, so a driver knows what was done.</summary>
    public bool PlayLog { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>--width or --height was given: that size wins over the one the window had last time.</summary>
    public bool SizeGiven { get; init; }
    public bool Help { get; init; }
    /// <summary>Print the start's diagnostics (renderer, fonts, sound device, the feed), not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>Print frame, CPU and memory figures at exit.</summary>
    public bool Stats { get; init; }
    /// <summary>Draw the whole picture every pass (for measuring what a full redraw costs).</summary>
    public bool RedrawEveryFrame { get; init; }
    /// <summary>Draw every command from its shapes and glyphs, never from finished pictures (for comparing).</summary>
    public bool NoSprites { get; init; }
    public bool Text { get; init; }
    /// <summary>How frames are drawn: on the CPU, through GL, or the CPU when GL is only software.</summary>
    public Rendering.RendererChoice Renderer { get; init; }
    public string? CheckScreenshot { get; init; }
    /// <summary>Paint the icon into this icon-theme folder and exit.</summary>
    public string? WriteIcon { get; init; }
    /// <summary>A puzzle file to open on the own-puzzle screen at start (<c>numbrella FILE</c>).</summary>
    public string? OpenFile { get; init; }
    /// <summary>Which puzzle of <see cref="OpenFile"/> (from 1) when it holds several.</summary>
    public int? Puzzle { get; init; }
    /// <summary>Words that are not options: a subcommand and its arguments.</summary>
    public IReadOnlyList<string> Words { get; init; } = [];

    public bool IsPrefsCommand => Words.Count > 0 && Words[0] == "prefs";

    public bool IsTextsCommand => Words.Count > 0 && Words[0] == "texts";
}
