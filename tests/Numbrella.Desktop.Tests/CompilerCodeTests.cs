/*
 * Checks which memory-map lines, written as Linux lists them in /proc, the CompilerCode parser
 * accepts, and that an accepted line gives back its start and end addresses as numbers.
 */
using Numbrella.Desktop.Platform;

namespace Numbrella.Desktop.Tests;

public sealed class CompilerCodeTests
{
    /// <summary>
    /// A row is true only when the permissions are r-xp and the path names libLLVM. Changing either
    /// one turns the answer to false, and so does a mapping without a path.
    /// </summary>
    [Theory]
    [InlineData("7f0000000000-7f0002000000 r-xp 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", true)]
    [InlineData("7f0000000000-7f0002000000 r-xp 00a00000 08:01 1234 /usr/lib/libLLVM.so.19.1", true)]
    // Relocated data is made read-only after loading but is the process's own copy: dropping it would lose it.
    [InlineData("7f0000000000-7f0002000000 r--p 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", false)]
    [InlineData("7f0000000000-7f0002000000 rw-p 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", false)]
    [InlineData("7f0000000000-7f0002000000 r-xs 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", false)]
    [InlineData("7f0000000000-7f0002000000 r-xp 00a00000 08:01 1234   /usr/lib/x86_64-linux-gnu/libc.so.6", false)]
    [InlineData("7f0000000000-7f0002000000 r-xp 00000000 00:00 0", false)]
    [InlineData("garbage", false)]
    public void Only_the_compilers_executable_private_mappings_are_dropped(string line, bool dropped)
    {
        // The addresses are compared for accepted lines only, so their values after a refusal are
        // left open.
        Assert.Equal(dropped, CompilerCode.TryParse(line, out ulong start, out ulong end));
        if (dropped) Assert.Equal((0x7f0000000000UL, 0x7f0002000000UL), (start, end));
    }
}
