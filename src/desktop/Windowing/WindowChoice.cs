using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Windowing;

/// <summary>
/// Whether the window opens without GL, decided before it opens: a GL context on a machine
/// without a GPU loads Mesa's software driver and its compiler (tens of MB, a good part of the
/// start) only for frames the CPU draws better itself.
/// </summary>
public static class WindowChoice
{
    /// <summary>
    /// True when the window should have no GL: asked for, or, left to the game, GL could only be
    /// a software rasteriser — the user asked Mesa for one, the X server offers no direct
    /// rendering (no DRI3, no DRI2: a virtual server such as Xvfb), or no GPU's render node can
    /// be opened. A server that could not be asked (null) says nothing. Only X11 windows can
    /// take pictures from memory. The probes run in this order and only as far as needed.
    /// </summary>
    public static bool WithoutGl(RendererChoice choice, bool onX11, string? alwaysSoftware, Func<bool?> serverRendersDirect, Func<bool> renderNodeOpens) => choice switch
    {
        RendererChoice.Gl => false,
        RendererChoice.Cpu => onX11,
        _ => onX11 && (IsTrue(alwaysSoftware) || serverRendersDirect() == false || !renderNodeOpens()),
    };

    /// <summary>An environment variable's true as Mesa reads it: 1, t, true, y, yes, in any case.</summary>
    public static bool IsTrue(string? value) =>
        value?.Trim().ToLowerInvariant() is "1" or "t" or "true" or "y" or "yes";
}
