/*
 * Checks how feed-supplied icon names become file names, and how CachedImageLoader reads, writes
 * and evicts files under them. The name tests call CacheFileNames directly. The loader tests put
 * pictures on a scripted FeedServer, run a load to its end through Load and Drive, and then look
 * at the returned texture, the files on disk and the server's request count. Pictures are told
 * apart by their width.
 */
using System.Collections;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Web;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>Safe cache names and the picture loader's cache modes, against a scripted icon host.</summary>
public sealed class IconCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives every case its own folder
    /// and cached files cannot leak between them.
    /// </summary>
    private readonly string _base = Path.Combine(Path.GetTempPath(), "numbrella-icons-" + Guid.NewGuid().ToString("N"));
    private readonly FeedServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        // A case that loads nothing may leave the folder uncreated, and Directory.Delete throws on
        // a missing one.
        if (Directory.Exists(_base)) Directory.Delete(_base, recursive: true);
    }

    [Theory]
    [InlineData(".alpha.png")]
    [InlineData(".Flyerbay")]
    [InlineData("icon-2_v3.PNG")]
    public void Plain_names_are_kept(string name) => Assert.Equal(name, CacheFileNames.Safe(name));

    /// <summary>
    /// The names cover climbing with either slash, dots alone, nothing at all, absolute paths,
    /// control characters, Windows device names with and without an extension, a trailing dot and
    /// non-ASCII letters.
    /// </summary>
    [Theory]
    [InlineData("../../x.png")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("...")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\..\\x.png")]
    [InlineData("C:\\Windows\\x.png")]
    [InlineData("a\u0000b")]
    [InlineData("line\nbreak")]
    [InlineData("NUL")]
    [InlineData("con.png")]
    [InlineData("name.")]
    [InlineData("ünïcode.png")]
    public void Outside_names_become_one_plain_name_inside_the_folder(string name)
    {
        string safe = CacheFileNames.Safe(name);
        // The plus sign also demands at least one character, so an empty name has to become
        // something.
        Assert.Matches("^[A-Za-z0-9._~-]+$", safe);
        Assert.DoesNotMatch(@"^\.*$", safe);
        // Windows drops a trailing dot from a file name, so a name kept with one would not match
        // the file it creates.
        Assert.False(safe.EndsWith('.'));
        var place = CacheFileNames.Place(_base, ".Flyerbay", name);
        Assert.NotNull(place);
        Assert.Equal(Path.Combine(Path.GetFullPath(_base), ".Flyerbay"), Path.GetDirectoryName(place.Value.File));
    }

    [Fact]
    public void Names_that_clean_up_alike_stay_apart_and_long_ones_are_cut()
    {
        // Replacing the separators with an underscore would turn all four into a_b.png and let one
        // game's icon overwrite another's.
        string[] alike = ["a/b.png", "a_b.png", "a\\b.png", "a:b.png"];
        Assert.Equal(alike.Length, alike.Select(CacheFileNames.Safe).Distinct().Count());
        // The two names differ only in character 501, which cutting to MaxLength removes, so the
        // difference has to survive in some other part of the result.
        string a = CacheFileNames.Safe(new string('x', 500) + "1"), b = CacheFileNames.Safe(new string('x', 500) + "2");
        Assert.True(a.Length <= CacheFileNames.MaxLength);
        Assert.NotEqual(a, b);
        // A hostile folder name is made safe as well.
        Assert.Equal(Path.GetFullPath(_base), Path.GetDirectoryName(CacheFileNames.Place(_base, "../../up", "f")!.Value.Folder));
    }

    /// <summary>
    /// Runs one load to its end and returns what the callback received. The done flag tells a
    /// callback that delivered null, a failed load, from a callback that never came.
    /// </summary>
    private Texture? Load(CachedImageLoader loader, string name, ImageCacheMode mode, int retries = 0)
    {
        Texture? result = null;
        bool done = false;
        Drive(loader.Load(0, _server.IconBase + name, "." + name, ".Flyerbay", mode, t => { result = t; done = true; }, retries, 10));
        Assert.True(done);
        return result;
    }

    private static CachedImageLoader Loader(int maxFiles, string basePath) =>
        new(maxFiles, basePath, FeedServer.Network, PngDecoder.Service, BackgroundWork.Inline);

    /// <summary>Steps a routine as the engine does (nested steps inline); the scripted web ends it within a few steps.</summary>
    private static void Drive(IEnumerator routine)
    {
        // The top of the stack is the routine being stepped. A yielded IEnumerator is pushed and
        // runs to its end before its parent moves on; other yielded values are ignored, so no time
        // passes between steps.
        var stack = new Stack<IEnumerator>([routine]);
        for (int step = 0; stack.Count > 0; step++)
        {
            Assert.True(step < 100, "the load did not end within 100 steps");
            if (!stack.Peek().MoveNext()) { stack.Pop(); continue; }
            if (stack.Peek().Current is IEnumerator nested) stack.Push(nested);
        }
    }

    private string Cached(string name) => Path.Combine(_base, ".Flyerbay", "." + name);

    [Fact]
    public void A_folder_keeps_at_most_its_limit_of_files_dropping_the_oldest()
    {
        var loader = Loader(3, _base);
        for (int i = 0; i < 5; i++)
        {
            _server.Icons[$"i{i}.png"] = TestPng.Solid(i + 1, 1, 1, 2, 3);
            Assert.NotNull(Load(loader, $"i{i}.png", ImageCacheMode.UseCache));
            // Files written in quick succession could carry equal times. Stamping them a minute
            // apart makes the age order certain: with a limit of 3, saving i3 drops i0 and saving
            // i4 drops i1.
            File.SetLastWriteTimeUtc(Cached($"i{i}.png"), new DateTime(2025, 1, 1).AddMinutes(i));
        }
        Assert.Equal([".i2.png", ".i3.png", ".i4.png"], Directory.GetFiles(Path.Combine(_base, ".Flyerbay")).Select(Path.GetFileName).Order());
        // Replacing a file that is there already makes no room.
        Assert.NotNull(Load(loader, "i2.png", ImageCacheMode.Replace));
        Assert.Equal(3, Directory.GetFiles(Path.Combine(_base, ".Flyerbay")).Length);
    }

    [Fact]
    public void The_cache_modes_read_replace_or_leave_the_file()
    {
        var loader = Loader(1000, _base);
        _server.Icons["a.png"] = TestPng.Solid(3, 3, 1, 1, 1);
        Assert.Equal(3, Load(loader, "a.png", ImageCacheMode.UseCache)!.Width);

        // The host now has a 5 pixel picture, but UseCache still returns the 3 pixel file, and the
        // single GET shows that the host was not asked again.
        _server.Icons["a.png"] = TestPng.Solid(5, 5, 1, 1, 1);
        Assert.Equal(3, Load(loader, "a.png", ImageCacheMode.UseCache)!.Width);
        Assert.Equal(1, _server.Count("GET", "/icons/a.png"));

        Assert.Equal(5, Load(loader, "a.png", ImageCacheMode.Replace)!.Width);
        Assert.Equal(5, PngDecoder.Decode(File.ReadAllBytes(Cached("a.png")))!.Width);

        // NoCache returns the host's 7 pixel picture and leaves the 5 pixel file from Replace as
        // it was.
        _server.Icons["a.png"] = TestPng.Solid(7, 7, 1, 1, 1);
        Assert.Equal(7, Load(loader, "a.png", ImageCacheMode.NoCache)!.Width);
        Assert.Equal(5, PngDecoder.Decode(File.ReadAllBytes(Cached("a.png")))!.Width);
        _server.Icons["b.png"] = TestPng.Solid(2, 2, 1, 1, 1);
        Assert.NotNull(Load(loader, "b.png", ImageCacheMode.NoCache));
        Assert.False(File.Exists(Cached("b.png")));
    }

    [Fact]
    public void A_damaged_copy_is_fetched_again_and_a_non_picture_is_never_kept()
    {
        var loader = Loader(1000, _base);
        _server.Icons["a.png"] = TestPng.Solid(3, 3, 1, 1, 1);
        // No load has run yet, so the folder is made by hand to plant a file that does not decode.
        Directory.CreateDirectory(Path.Combine(_base, ".Flyerbay"));
        File.WriteAllBytes(Cached("a.png"), [1, 2, 3]);
        Assert.Equal(3, Load(loader, "a.png", ImageCacheMode.UseCache)!.Width);
        Assert.NotNull(PngDecoder.Decode(File.ReadAllBytes(Cached("a.png"))));

        // The page is served with status 200, so it can only be turned down when decoding fails.
        // Two retries after the first attempt make three GETs.
        _server.Icons["page.png"] = "<html>not here</html>"u8.ToArray();
        Assert.Null(Load(loader, "page.png", ImageCacheMode.UseCache, retries: 2));
        Assert.False(File.Exists(Cached("page.png")));
        Assert.Equal(3, _server.Count("GET", "/icons/page.png"));
    }
}
