using Numbrella.Desktop.Platform;
using Numbrella.Desktop.Rendering;
using Numbrella.Desktop.Rendering.Software;
using Numbrella.Engine.Platform;

namespace Numbrella.Desktop.Windowing;

/// <summary>Opens the game's window, with GL or without it (<see cref="WindowChoice"/>), hidden.</summary>
public static class WindowOpener
{
    /// <summary>The open window, or null when none could be made (no display).</summary>
    public static IGameWindow? Open(RendererChoice choice, int width, int height, string title, ILog log)
    {
        bool withoutGl = WindowChoice.WithoutGl(choice, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"),
            DirectRendering.ServerOffers, () => DirectRendering.RenderNodeOpens());
        if (withoutGl)
        {
            var bare = GlfwGameWindow.Open(width, height, title, out string why);
            // Only a window the CPU's pictures can be put on is worth having without GL.
            if (bare is not null && XShmPresenter.Suits(bare.XDisplay, bare.XWindow, out why)) return bare;
            bare?.Dispose();
            string line = $"a window without GL could not be used ({why}); opening one with GL";
            if (choice == RendererChoice.Cpu) log.Warn("--renderer cpu: " + line);
            else log.Info(line);
        }
        return RaylibGameWindow.Open(width, height, title);
    }
}
