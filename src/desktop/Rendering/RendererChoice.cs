namespace Numbrella.Desktop.Rendering;

/// <summary>How frames are drawn (<c>--renderer</c>).</summary>
public enum RendererChoice
{
    /// <summary>On the CPU when GL is only a software rasteriser, else through GL.</summary>
    Auto,
    Cpu,
    Gl,
}
