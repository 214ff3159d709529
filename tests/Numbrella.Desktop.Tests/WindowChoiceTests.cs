/*
 * Checks how the desktop host decides to open its window without GL, and how it tells that a
 * render node is usable. The decision takes the renderer choice, an X11 flag and the text of an
 * environment-style setting, plus two probes passed as delegates, so the tests script the answers
 * and count the calls. The node check runs against a temporary folder built up step by step, each
 * step adding an entry that must or must not count.
 */
using Numbrella.Desktop.Platform;
using Numbrella.Desktop.Rendering;
using Numbrella.Desktop.Windowing;

namespace Numbrella.Desktop.Tests;

public sealed class WindowChoiceTests
{
    /// <summary>
    /// Columns follow the parameters: choice, x11, alwaysSoftware, serverDirect, renderNode, then
    /// the expected answer. A null serverDirect means the server gave no answer, which alone does
    /// not rule GL out. Without X11 the answer is false even for Cpu.
    /// </summary>
    [Theory]
    // Left to the game: software asked for, a server with no direct rendering, or no render node.
    [InlineData(RendererChoice.Auto, true, "1", true, true, true)]
    [InlineData(RendererChoice.Auto, true, "TRUE", true, true, true)]
    [InlineData(RendererChoice.Auto, true, null, false, true, true)]
    [InlineData(RendererChoice.Auto, true, null, true, false, true)]
    [InlineData(RendererChoice.Auto, true, "0", true, true, false)]
    [InlineData(RendererChoice.Auto, true, "", true, true, false)]
    [InlineData(RendererChoice.Auto, true, null, null, true, false)]
    [InlineData(RendererChoice.Auto, false, "1", false, false, false)]
    // The command line wins over every probe.
    [InlineData(RendererChoice.Cpu, true, null, true, true, true)]
    [InlineData(RendererChoice.Cpu, false, null, true, true, false)]
    [InlineData(RendererChoice.Gl, true, "1", false, false, false)]
    public void The_window_opens_without_gl_when_gl_could_only_be_software_or_when_asked(
        RendererChoice choice, bool x11, string? alwaysSoftware, bool? serverDirect, bool renderNode, bool withoutGl) =>
        Assert.Equal(withoutGl, WindowChoice.WithoutGl(choice, x11, alwaysSoftware, () => serverDirect, () => renderNode));

    [Fact]
    public void The_probes_run_only_as_far_as_the_answer_needs()
    {
        int server = 0, node = 0;
        bool? Server() { server++; return false; }
        bool Node() { node++; return true; }
        // "yes" already settles Auto, and Gl and Cpu need no probe, so both counters must still be
        // 0 after three calls.
        Assert.True(WindowChoice.WithoutGl(RendererChoice.Auto, true, "yes", Server, Node));
        Assert.False(WindowChoice.WithoutGl(RendererChoice.Gl, true, null, Server, Node));
        Assert.True(WindowChoice.WithoutGl(RendererChoice.Cpu, true, null, Server, Node));
        Assert.Equal((0, 0), (server, node));
        // The server already says software: the nodes are not looked at.
        Assert.True(WindowChoice.WithoutGl(RendererChoice.Auto, true, null, Server, Node));
        Assert.Equal((1, 0), (server, node));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored, but "2" is false: the text is matched against a
    /// list, not read as a non-zero number.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("t", true)]
    [InlineData("Yes", true)]
    [InlineData(" y ", true)]
    [InlineData("true", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("no", false)]
    [InlineData("2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_mesa_s_true_values_ask_for_software(string? value, bool isTrue) =>
        Assert.Equal(isTrue, WindowChoice.IsTrue(value));

    [Fact]
    public void A_render_node_counts_only_when_it_is_there_and_opens()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"numbrella-dri-{Guid.NewGuid():N}");
        try
        {
            // The folder does not exist yet, so this covers a missing directory: the answer is
            // false, not an exception.
            Assert.False(DirectRendering.RenderNodeOpens(dir));
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, "card0"), []);
            // A display controller's node alone is not a render node.
            Assert.False(DirectRendering.RenderNodeOpens(dir));
            Directory.CreateDirectory(Path.Combine(dir, "renderD128"));
            // Something of that name that cannot be opened for reading and writing (a folder) is no node.
            Assert.False(DirectRendering.RenderNodeOpens(dir));
            File.WriteAllBytes(Path.Combine(dir, "renderD129"), []);
            // The unusable renderD128 is still there, so the search has to go on past an entry
            // that fails to open. Off Linux the answer stays false even with a file that opens.
            Assert.Equal(OperatingSystem.IsLinux(), DirectRendering.RenderNodeOpens(dir));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
