using Numbrella.Desktop.Rendering.Software;
using Numbrella.Desktop.Windowing;
using Numbrella.Engine.Platform;

namespace Numbrella.Desktop.Rendering;

/// <summary>Picks how frames reach the window, once it is open.</summary>
public static class PainterChoice
{
    /// <summary>
    /// True when frames should be drawn on the CPU: asked for, or GL is a software rasteriser
    /// anyway (its fill, copies and round trips cost more than drawing the pixels ourselves).
    /// Only X11 windows can take them.
    /// </summary>
    public static bool WantsCpu(RendererChoice choice, string? glRenderer, bool onX11) => choice switch
    {
        RendererChoice.Cpu => onX11,
        RendererChoice.Gl => false,
        _ => onX11 && SoftwareRenderer.IsSoftware(glRenderer),
    };

    /// <summary>
    /// The painter for this window. A window without GL takes the CPU's; on one with GL a CPU
    /// painter that cannot open gives GL, said in the log.
    /// </summary>
    public static IFramePainter Open(RendererChoice choice, FontSet fonts, IGameWindow window, bool noSprites, ILog log)
    {
        if (!window.HasGl)
            return CpuFramePainter.Open(fonts, window, out string whyNot) ?? throw new IOException($"frames cannot be put on the window ({whyNot})");
        if (WantsCpu(choice, SoftwareRenderer.Name(), OperatingSystem.IsLinux()))
        {
            if (CpuFramePainter.Open(fonts, window, out string why) is { } cpu) return cpu;
            string line = $"frames cannot be put on this window without GL ({why}); drawing through GL";
            if (choice == RendererChoice.Cpu) log.Warn("--renderer cpu: " + line);
            else log.Info(line);
        }
        if (!fonts.Regular.Uploaded) fonts.Upload();
        return new GlFramePainter(fonts, noSprites);
    }
}
