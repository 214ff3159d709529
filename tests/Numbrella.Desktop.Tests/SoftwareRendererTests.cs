/*
 * Checks two decisions taken from the GL renderer's name: whether it is a software rasteriser, and
 * whether frames are drawn on the CPU given the user's choice, that name and X11.
 */
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class SoftwareRendererTests
{
    /// <summary>
    /// "LLVM" alone proves nothing, since the Radeon name holds it too. An empty or null name
    /// counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_software_rasterisers_are_trusted_to_keep_the_back_buffer(string? renderer, bool software) =>
        Assert.Equal(software, SoftwareRenderer.IsSoftware(renderer));

    /// <summary>
    /// Without X11 the answer is false even when Cpu is asked for; on X11 Cpu and Gl override the
    /// name, and only Auto looks at it.
    /// </summary>
    [Theory]
    [InlineData(RendererChoice.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", true, true)]
    [InlineData(RendererChoice.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true, false)]
    [InlineData(RendererChoice.Auto, null, true, false)]
    [InlineData(RendererChoice.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false, false)]
    [InlineData(RendererChoice.Cpu, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true, true)]
    [InlineData(RendererChoice.Cpu, "llvmpipe (LLVM 15.0.6, 256 bits)", false, false)]
    [InlineData(RendererChoice.Gl, "llvmpipe (LLVM 15.0.6, 256 bits)", true, false)]
    public void Frames_are_drawn_on_the_cpu_when_asked_or_when_gl_is_software_and_only_on_x11(RendererChoice choice, string? renderer, bool x11, bool cpu) =>
        Assert.Equal(cpu, PainterChoice.WantsCpu(choice, renderer, x11));
}
