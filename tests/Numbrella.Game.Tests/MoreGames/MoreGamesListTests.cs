/*
 * Opens the more-games screen and the promoted-games grid in a headless game and checks their
 * entries, icons, timing, install links and closing. Most tests seed the store through Cached with
 * a feed dated today and point the service at NoServer, so the list depends on the seeded feed
 * alone; icons come from the base address inside that feed. The list is built over several frames
 * and icons load on their own, so tests wait first for the loader to go and then, where needed,
 * for the textures. Clicks and key presses go through the headless input, as a player's would.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>The more-games screen and the promoted-games grid over the cached feed, with icons from 127.0.0.1.</summary>
public class MoreGamesListTests
{
    /// <summary>
    /// Each row holds name, description, app id and icon path, in the order MoreGamesSession.Feed
    /// takes them.
    /// </summary>
    private static readonly (string nm, string ds, string id, string ic)[] Three =
    [
        ("Alpha Blocks", "Stack and clear", "com.studio.alpha", "alpha.png"),
        ("Beta Words", "Find the hidden words", "com.studio.beta", "beta.png"),
        ("Gamma Dots", "Connect every dot", "com.studio.gamma", "gamma.png"),
    ];

    /// <summary>
    /// The caller owns the returned server and must dispose it, which also frees its address.
    /// </summary>
    private static FeedServer ServerWithThree()
    {
        var server = new FeedServer();
        server.FeedBody = MoreGamesSession.Feed(server.IconBase, Three);
        // Sizes tell the pictures apart.
        server.Icons["alpha.png"] = TestPng.Solid(4, 4, 255, 0, 0);
        server.Icons["beta.png"] = TestPng.Solid(6, 6, 0, 255, 0);
        server.Icons["gamma.png"] = TestPng.Solid(8, 8, 0, 0, 255);
        return server;
    }

    /// <summary>A store holding <paramref name="feed"/> as today's fetched feed, so nothing is fetched.</summary>
    private static MemoryPreferenceStore Cached(string feed)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("JsonDataString", feed);
        // This must be the day the session runs on; with an older date the game would fetch at
        // launch.
        prefs.SetString("MoreGameOpenDate", "05/01/2025");
        return prefs;
    }

    /// <summary>
    /// Each read takes a new port from FreePort without starting a server there, so requests to it
    /// are refused.
    /// </summary>
    private static string NoServer => $"http://127.0.0.1:{FeedServer.FreePort()}{FeedServer.ServicePath}";

    [Fact]
    public void Three_games_are_listed_in_order_with_their_icons_which_a_second_opening_reads_from_the_cache()
    {
        using var server = ServerWithThree();
        using var session = new MoreGamesSession(server.ServiceUrl);
        session.WaitForLaunchFetch();

        var screen = session.OpenScreen();
        session.WaitForList(screen.loaderObj);
        var entries = MoreGamesSession.Entries<MoreGameItem_Controller>(screen.contentObj);
        Assert.Equal(Three.Select(g => (g.nm, g.ds, g.id, g.ic)),
            entries.Select(e => (e.gameName.Text, e.gameDescription.Text, e.gameID, e.thisGameName)));
        // The index follows the feed position, starting at 0.
        Assert.Equal([0, 1, 2], entries.Select(e => e.myIndex));

        // The list is complete before its icons are, so the textures need a wait of their own.
        session.StepUntil(() => entries.All(e => e.gameIcon.Texture is not null), "icons shown");
        // Widths in list order show that each picture landed in its own entry and not merely that
        // three were loaded.
        Assert.Equal([4, 6, 8], entries.Select(e => e.gameIcon.Texture!.Width));
        // Each icon came from the feed's base address followed by its path.
        Assert.Equal(["/icons/alpha.png", "/icons/beta.png", "/icons/gamma.png"],
            server.Requests.Where(r => r.Method == "GET").Select(r => r.Path).Order());
        // Directory.GetFiles promises no order, hence the sort. A cached file's name is the icon
        // path with a dot in front.
        Assert.Equal([".alpha.png", ".beta.png", ".gamma.png"],
            Directory.GetFiles(session.IconFolder).Select(Path.GetFileName).Order());

        // Closing must clear both the static instance and the active screen list, since the second
        // opening below starts from them.
        session.Game.Click("CloseThisPopup");
        Assert.Null(MoreGamesScreen_Controller.inst);
        Assert.Empty(GameDataManager.activeScreenList);
        // With the server gone, a request for an icon would be refused, so textures at the second
        // opening can only come from disk. The later dispose by the using statement only finds
        // nothing left to remove.
        server.Dispose();

        var again = session.OpenScreen();
        session.WaitForList(again.loaderObj);
        var cached = MoreGamesSession.Entries<MoreGameItem_Controller>(again.contentObj);
        session.StepUntil(() => cached.All(e => e.gameIcon.Texture is not null), "icons from the cache");
        Assert.Equal([4, 6, 8], cached.Select(e => e.gameIcon.Texture!.Width));
        Assert.DoesNotContain(session.Game.Headless.Log.Lines, l => l.Contains("Texture Is Null", StringComparison.Ordinal));
    }

    [Fact]
    public void The_list_is_built_0_2_s_after_opening_one_entry_per_frame_behind_the_loader()
    {
        using var session = new MoreGamesSession(NoServer, Cached(MoreGamesSession.Feed("http://127.0.0.1:1/", Three)));
        var screen = session.OpenScreen();
        // Times are measured from here in the game's own clock, so the speed of the machine does
        // not matter.
        double opened = session.Game.Headless.Now;
        var seen = new List<(double At, int Entries, bool Loader)>();
        // The two second bound ends the loop when the loader never goes away, so the test fails on
        // the next assertion instead of hanging.
        while (screen.loaderObj.ActiveSelf && session.Game.Headless.Now < opened + 2)
        {
            // The sample is taken before the frame runs, so the first one shows the screen as it
            // was opened.
            seen.Add((session.Game.Headless.Now - opened, screen.contentObj.ChildCount, screen.loaderObj.ActiveSelf));
            session.Game.Headless.Frame();
        }
        Assert.False(screen.loaderObj.ActiveSelf);
        Assert.True(screen.contentObj.ActiveSelf);
        Assert.Equal(3, screen.contentObj.ChildCount);

        Assert.All(seen, s => Assert.True(s.Loader));
        Assert.All(seen.Where(s => s.At < 0.2), s => Assert.Equal(0, s.Entries));
        // One more entry per frame, never two.
        var counts = seen.Select(s => s.Entries).Distinct().ToList();
        // Distinct keeps the order of first appearance. Samples are taken only while the loader is
        // up, so the 3 also shows that the loader outlasts the last entry.
        Assert.Equal([0, 1, 2, 3], counts);
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second.Entries - p.First.Entries, 0, 1));
    }

    [Fact]
    public void The_back_key_closes_the_screen_and_leaves_the_home_screen_without_an_exit_question()
    {
        using var session = new MoreGamesSession(NoServer, Cached(MoreGamesSession.Feed("http://127.0.0.1:1/", Three)));
        session.OpenScreen();
        // One press must be used up by the open screen. If it also reached the home screen, the
        // exit question would appear.
        session.Game.Headless.PressKey(Key.Escape);
        Assert.False(GameObject.IsAlive(session.Game.Manager.moreGamesScreen));
        Assert.False(GameObject.IsAlive(session.Game.Manager.exitScreen));
        Assert.True(session.Game.Manager.homeScreen.ActiveSelf);
    }

    /// <summary>
    /// The ids hold characters with a meaning in addresses. Unescaped, com.x&amp;id=evil#frag would
    /// split into the parameters id=com.x and id=evil and lose the rest to the fragment.
    /// </summary>
    [Theory]
    [InlineData("com.studio.beta")]
    [InlineData("com.x&id=evil#frag")]
    [InlineData("a b/c?d=1%2")]
    public void Install_opens_the_app_details_page_of_exactly_that_entry(string id)
    {
        // The tested id belongs to the second entry, so a button wired to the first game would
        // open the wrong page.
        var feed = MoreGamesSession.Feed("http://127.0.0.1:1/", ("One", "1", "com.one", "1.png"), ("Two", "2", id, "2.png"));
        using var session = new MoreGamesSession(NoServer, Cached(feed), reachable: false);
        var screen = session.OpenScreen();
        session.WaitForList(screen.loaderObj);

        var second = screen.contentObj.GetChild(1);
        // Clicking the middle of the button's world rectangle also checks that the laid-out button
        // can be hit.
        var r = second.FindDescendant("On_Inastall_Game_BtnClick")!.Rect.WorldRect;
        session.Game.Headless.ClickAt(r.CenterX, r.CenterY);

        var opened = new Uri(Assert.Single(session.Game.Headless.Device.OpenedUrls));
        Assert.Equal(("https", "play.google.com", "/store/apps/details"), (opened.Scheme, opened.Host, opened.AbsolutePath));
        // Splitting at the first equals sign only keeps a later one inside the value, where it
        // would show up as a wrong id.
        var query = opened.Query.TrimStart('?').Split('&').Select(p => p.Split('=', 2)).ToList();
        var only = Assert.Single(query);
        Assert.Equal("id", only[0]);
        Assert.Equal(id, Uri.UnescapeDataString(only[1]));
    }

    [Fact]
    public void The_grid_holds_its_template_and_a_copy_per_further_game_in_feed_order()
    {
        // Four games need three copies beside the template.
        var feed = MoreGamesSession.Feed("http://127.0.0.1:1/", Three.Append(("Delta Cards", "d", "com.studio.delta", "delta.png")).ToArray());
        using var session = new MoreGamesSession(NoServer, Cached(feed), reachable: false);
        session.Game.Manager.InstantiateAdViewPopUp();
        var grid = AdView_Controller.inst!;
        // The template is hidden while the list is being built, and later serves as the first
        // entry itself instead of being thrown away.
        var template = grid.item_Object;
        Assert.False(template.ActiveSelf);
        Assert.Contains(grid.GameObject, GameDataManager.activeScreenList);

        session.WaitForList(grid.loaderObj);
        Assert.Same(template, grid.contentObj.GetChild(0));
        var entries = MoreGamesSession.Entries<AdViewItem_Controller>(grid.contentObj);
        Assert.Equal(["Alpha Blocks", "Beta Words", "Gamma Dots", "Delta Cards"], entries.Select(e => e.gameName.Text));
        Assert.Equal(new System.Numerics.Vector2(300, 350), grid.contentObj.GetComponent<GridLayoutGroup>()!.CellSize);

        // The last copy is clicked to show that a copy opens its own game's page and not the
        // template's.
        var r = grid.contentObj.GetChild(3).FindDescendant("On_Inastall_Game_BtnClick")!.Rect.WorldRect;
        session.Game.Headless.ClickAt(r.CenterX, r.CenterY);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.studio.delta"], session.Game.Headless.Device.OpenedUrls);

        session.Game.Click("CloseThisPopup");
        Assert.Null(AdView_Controller.inst);
        Assert.Empty(GameDataManager.activeScreenList);
    }

    [Fact]
    public void An_empty_feed_leaves_the_grid_and_the_screen_empty_with_the_loader_gone()
    {
        // No feed is seeded and no network is reachable, so there is nothing to list; the loader
        // must go all the same.
        using var session = new MoreGamesSession(NoServer, reachable: false);
        session.Game.Manager.InstantiateAdViewPopUp();
        var grid = AdView_Controller.inst!;
        session.WaitForList(grid.loaderObj);
        Assert.Empty(MoreGamesSession.Entries<AdViewItem_Controller>(grid.contentObj));
        Assert.True(grid.contentObj.ActiveSelf);
    }

    /// <summary>
    /// The rows fit width / columns - spacing - 10, capped at 300: 600 / 3 - 20 - 10 = 170 and 1000
    /// / 4 - 0 - 10 = 240, while 1000 / 3 - 20 - 10 is about 303 and becomes 300. The height stays
    /// 350.
    /// </summary>
    [Theory]
    [InlineData(1000, 20, 3, 300, 350)]
    [InlineData(600, 20, 3, 170, 350)]
    [InlineData(1000, 0, 4, 240, 350)]
    public void Grid_cells_share_the_width_up_to_300(float width, float spacing, int columns, float cellWidth, float cellHeight) =>
        Assert.Equal(new System.Numerics.Vector2(cellWidth, cellHeight), AdView_Controller.CellSizeFor(width, spacing, columns));

    [Fact]
    public void The_grid_sizes_its_cells_from_its_content_width()
    {
        using var session = new MoreGamesSession(NoServer, reachable: false);
        session.Game.Manager.InstantiateAdViewPopUp();
        var grid = AdView_Controller.inst!;
        session.Game.Headless.Frame();
        var layout = grid.contentObj.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(1000f, grid.contentObj.Rect.Width);
        Assert.Equal(new System.Numerics.Vector2(300, 350), layout.CellSize);
        // Taking 400 off the 1000 wide content leaves 600, the 170 row of the theory above.
        // SetCellSize is called by hand to work the size out again.
        grid.contentObj.Rect.SizeDelta = grid.contentObj.Rect.SizeDelta with { X = -400 };
        grid.SetCellSize();
        Assert.Equal(new System.Numerics.Vector2(170, 350), layout.CellSize);
    }

    [Fact]
    public void A_failing_icon_is_asked_again_a_bounded_number_of_times_and_only_while_a_network_is_reachable()
    {
        // With a network, the first request is followed by MaxIconReloads more; without one, the
        // first failure is final.
        foreach (var (reachable, asks) in new[] { (true, 1 + PromotedGameEntry.MaxIconReloads), (false, 1) })
        {
            using var server = new FeedServer(); // no pictures: every icon is a 404
            // The icon host is up in both rounds and answers 404, so the reachable flag alone
            // decides whether the entry asks again.
            using var session = new MoreGamesSession(NoServer, Cached(MoreGamesSession.Feed(server.IconBase, ("A", "a", "com.a", "missing.png"))), reachable);
            var screen = session.OpenScreen();
            session.WaitForList(screen.loaderObj);
            // Each failed load logs this line once, so its count tells how many attempts have
            // ended.
            session.StepUntil(() => session.Game.Headless.Log.Lines.Count(l => l == "error: Texture Is Null") == asks, "the last failed load");
            // The wait above stops as soon as the expected count is reached. The extra second and
            // ten frames give one request too many the chance to appear.
            session.Game.Advance(1);
            session.Game.Headless.Frames(10);
            Assert.Equal(asks, server.Count("GET", "/icons/missing.png"));
            Assert.Equal(asks, session.Game.Headless.Log.Lines.Count(l => l == "error: Texture Is Null"));
        }
    }

    [Fact]
    public void Hostile_icon_names_cannot_place_a_file_outside_the_icon_folder()
    {
        // AnyIcon answers whatever path a strange name turns into, so every load succeeds and
        // reaches the point of writing a file.
        using var server = new FeedServer { AnyIcon = TestPng.Solid(2, 2, 9, 9, 9) };
        string[] names = ["/../../escape.png", "../../escape.png", "..\\..\\escape.png", "/tmp/escape.png", "sub/dir/../../../x.png", "..", "a\u0000b\n.png", new string('n', 300)];
        var feed = MoreGamesSession.Feed(server.IconBase, names.Select((n, i) => ("G" + i, "", "com.g" + i, n)).ToArray());
        // The icon folder lies directly in data, which lies in parent. Climbing two levels with
        // ../../escape.png would therefore end in parent, inside the tree that is searched below.
        string parent = Path.Combine(Path.GetTempPath(), "numbrella-hostile-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(parent, "data");
        try
        {
            // Declared inside the try block, the session is disposed before the finally block
            // deletes the folder it uses.
            using var session = new MoreGamesSession(NoServer, Cached(feed), dataPath: data);
            var screen = session.OpenScreen();
            session.WaitForList(screen.loaderObj);
            var entries = MoreGamesSession.Entries<MoreGameItem_Controller>(screen.contentObj);
            session.StepUntil(() => entries.All(e => e.gameIcon.Texture is not null), "every icon shown");

            var everything = Directory.GetFileSystemEntries(parent, "*", SearchOption.AllDirectories).Order().ToList();
            // Only these two folders may exist: one more would mean that a separator in a name had
            // created a subfolder.
            Assert.Equal([data, session.IconFolder], everything.Where(Directory.Exists));
            var files = everything.Where(File.Exists).ToList();
            // One file per name also shows that no two names were cleaned up to the same one,
            // which would leave fewer files.
            Assert.Equal(names.Length, files.Count);
            Assert.All(files, f => Assert.Equal(session.IconFolder, Path.GetDirectoryName(f)));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }
}
