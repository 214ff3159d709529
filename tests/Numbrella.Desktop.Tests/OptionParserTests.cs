/*
 * Checks the command line and the two gates in front of opening things outside the game.
 * OptionParser.TryParse turns arguments into options and plain words, or refuses them with a
 * reason. UrlLauncher.IsAllowed judges links and IsOpenableFile judges files the game wrote, while
 * StartInfo builds the process that opens either one.
 */
using Numbrella.Desktop.Cli;
using Numbrella.Desktop.Platform;
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class OptionParserTests
{
    [Fact]
    public void Options_may_stand_anywhere_and_a_screenshot_draws_120_frames_by_default()
    {
        // The extension is accepted in capitals, and no --frames is given, so the 120 below is the
        // default that comes with a screenshot.
        Assert.True(OptionParser.TryParse(["--seed", "42", "--screenshot", "out/shot.PNG", "--width", "1280", "--height", "720", "--data-dir", "d"], out var o, out _));
        Assert.Equal((ulong)42, o.Seed);
        Assert.Equal(120, o.Frames);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Equal("d", o.DataDir);
        Assert.False(o.PlayLog);
        Assert.True(OptionParser.TryParse(["--play", "wait 1", "--play-log"], out var logged, out _));
        Assert.True(logged.PlayLog);

        // Options between the words are taken out with their values, and the remaining words keep
        // their order: prefs, set, Mode, 3.
        Assert.True(OptionParser.TryParse(["prefs", "set", "--data-dir", "d", "Mode", "3", "--text"], out var p, out _));
        Assert.True(p.IsPrefsCommand && p.Text);
        Assert.Equal(["prefs", "set", "Mode", "3"], p.Words);

        // One word that is no command is a puzzle file to open.
        Assert.True(OptionParser.TryParse(["puzzles.sdm", "--puzzle", "2"], out var file, out _));
        Assert.Equal(("puzzles.sdm", 2), (file.OpenFile, file.Puzzle));
        Assert.Empty(file.Words);

        // After a bare -- everything is a word, which is how a preference can be given a value
        // that starts with dashes.
        Assert.True(OptionParser.TryParse(["prefs", "set", "K", "--", "--not-an-option"], out var q, out _));
        Assert.Equal(["prefs", "set", "K", "--not-an-option"], q.Words);
    }

    /// <summary>
    /// Leaving the option out and writing auto give the same result.
    /// </summary>
    [Theory]
    [InlineData(new string[0], RendererChoice.Auto)]
    [InlineData(new[] { "--renderer", "auto" }, RendererChoice.Auto)]
    [InlineData(new[] { "--renderer", "cpu", "--seed", "1" }, RendererChoice.Cpu)]
    [InlineData(new[] { "--renderer", "gl" }, RendererChoice.Gl)]
    public void The_renderer_is_auto_unless_chosen(string[] args, RendererChoice expected)
    {
        Assert.True(OptionParser.TryParse(args, out var o, out _));
        Assert.Equal(expected, o.Renderer);
    }

    /// <summary>
    /// The rows cover missing values, numbers that are zero or malformed, a file type other than
    /// PNG, and unknown options or words. Some fail only through their company: --puzzle needs a
    /// file to open, and --text is refused with prefs get although prefs set takes it. Renderer
    /// names must be in lower case.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--width", "wide")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--colour", "red")]
    [InlineData("play", "again")]
    [InlineData("--puzzle", "2")]
    [InlineData("puzzle.sdm", "--puzzle", "0")]
    [InlineData("--text")]
    [InlineData("prefs", "get", "K", "--text")]
    [InlineData("--renderer")]
    [InlineData("--renderer", "vulkan")]
    [InlineData("--renderer", "CPU")]
    public void Unusable_command_lines_are_refused_with_a_reason(params string[] args)
    {
        Assert.False(OptionParser.TryParse(args, out _, out string error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The scheme decides. A plain path or loose text has no accepted scheme and is refused like
    /// file and javascript.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("mailto:support@example.org?subject=Numbrella%20Linux%20Support%20V0.1.0", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_mail_and_store_addresses_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlLauncher.IsAllowed(url));
        // The address must arrive as one whole argument, so its question mark and percent signs
        // are not split or altered on the way.
        if (allowed && !OperatingSystem.IsWindows())
            Assert.Equal([url], UrlLauncher.StartInfo(url).ArgumentList);
    }

    [Fact]
    public void A_sheet_the_game_wrote_is_opened_by_its_full_path_and_nothing_else_is()
    {
        // The printed sheet's address is refused as a link, so files go their own way.
        string sheet = Path.Combine(Path.GetTempPath(), $"numbrella-sheet-{Guid.NewGuid():N}.pdf");
        File.WriteAllText(sheet, "%PDF-1.7");
        try
        {
            // The same file written as a file address stays refused, so the link check cannot be
            // used to open it.
            Assert.False(UrlLauncher.IsAllowed(new Uri(sheet).AbsoluteUri));
            Assert.True(UrlLauncher.IsOpenableFile(sheet));
            if (!OperatingSystem.IsWindows()) Assert.Equal([sheet], UrlLauncher.StartInfo(sheet).ArgumentList);
            // A bare file name is refused because the path must be full, and on the next line an
            // existing folder is refused because it is not a file.
            Assert.False(UrlLauncher.IsOpenableFile(Path.GetFileName(sheet)));
            Assert.False(UrlLauncher.IsOpenableFile(Path.GetTempPath()));
        }
        finally { File.Delete(sheet); }
        // The path is the same as before, but the file is gone, so the answer depends on the disk
        // at the time of the call.
        Assert.False(UrlLauncher.IsOpenableFile(sheet));
    }
}
