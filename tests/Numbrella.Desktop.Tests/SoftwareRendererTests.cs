/*
 * Checks that renderer names are sorted into software and hardware. The mention of LLVM must not
 * decide it, since a Radeon driver's name holds it too; an empty or null name counts as not
 * software.
 */
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class SoftwareRendererTests
{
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
}
