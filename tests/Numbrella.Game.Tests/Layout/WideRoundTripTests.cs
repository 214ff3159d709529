using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests.Layout;

/// <summary>
/// A window that turns wide and back leaves every screen exactly as the tall design placed it:
/// the wide arrangements record what they change and put it all back.
/// </summary>
public sealed class WideRoundTripTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in LayoutCheckTests.Screens.Keys.Where(n => !n.StartsWith("toast"))) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Turning_wide_and_back_puts_every_rect_of_the_screen_where_it_was(string screen)
    {
        var game = LayoutCheckTests.Launch(0, window: (540, 960));
        LayoutCheckTests.Screens[screen](game);
        game.Advance(1.0);
        var tall = Placements(game);

        game.Headless.Resize(1920, 1080);
        game.Advance(0.5);
        Assert.True(game.Host.Canvas.IsLandscape);
        Assert.NotEqual(tall, Placements(game));
        game.Headless.Resize(540, 960);
        game.Advance(0.5);

        var back = Placements(game);
        var moved = tall.Zip(back).Where(p => p.First != p.Second).Select(p => $"{p.First.Path}: {p.First.Rect} → {p.Second.Rect}").Take(8).ToList();
        Assert.True(tall.Count == back.Count && moved.Count == 0, $"{screen}: {tall.Count} → {back.Count} objects\n" + string.Join("\n", moved));
    }

    private static List<(string Path, RectF Rect, bool Active)> Placements(GameFixture game)
    {
        var list = new List<(string, RectF, bool)>();
        void Walk(GameObject o)
        {
            // A hidden object keeps the rect of its last layout: only whether it is shown counts.
            list.Add((o.Path, o.ActiveInHierarchy ? o.Rect.WorldRect : default, o.ActiveSelf));
            foreach (var c in o.Children) Walk(c);
        }
        Walk(game.Manager.homeScreen);
        Walk(game.Manager.screenParent);
        return list;
    }
}
