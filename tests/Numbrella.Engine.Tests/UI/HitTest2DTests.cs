/*
 * Raycast2D is checked here as a lookup of BoxCollider2D components by canvas point, separate from
 * the UI's own press handling. Cell builds the usual target, and the tests vary what lies over it,
 * which parts are switched off and how large the collider is.
 */
using System.Numerics;
using Numbrella.Engine.Physics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class HitTest2DTests
{
    private static GameObject Cell(GameObject parent, string name, float x, float y)
    {
        var cell = parent.Box(name, x, y, 100, 100);
        cell.Tag = "Block";
        cell.AddComponent<Image>();
        cell.AddComponent<BoxCollider2D>();
        return cell;
    }

    [Fact]
    public void Finds_the_collider_under_the_point_whatever_UI_lies_above_it()
    {
        var host = TestHost.Launch(root =>
        {
            var board = root.Box("board", 0, 0, 300, 300);
            Cell(board, "0_0", 0, 0);
            Cell(board, "0_1", 100, 0);
            root.FullScreen("pausePanel").AddComponent<Image>();
        });

        // The point lies in 0_1, which spans x 100 to 200. The panel above has an image but no
        // collider, so it does not count.
        var hit = host.Ui.Raycast2D(150, 50);
        Assert.Equal(("0_1", "Block"), (hit.GameObject?.Name, hit.Tag));
        // Inside the board but below both cells; the board has no collider of its own.
        Assert.False(host.Ui.Raycast2D(150, 250).Hit);
    }

    [Fact]
    public void The_topmost_collider_wins_and_hidden_or_disabled_ones_are_skipped()
    {
        GameObject? under = null, over = null;
        var host = TestHost.Launch(root =>
        {
            under = Cell(root, "under", 0, 0);
            over = Cell(root, "over", 50, 50);
        });

        // Both cells contain (75, 75), and the later sibling wins.
        Assert.Equal("over", host.Ui.Raycast2D(75, 75).GameObject?.Name);
        over!.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal("under", host.Ui.Raycast2D(75, 75).GameObject?.Name);
        under!.Parent!.SetActive(true);
        under.SetActive(false);
        Assert.False(host.Ui.Raycast2D(75, 75).Hit);
    }

    [Fact]
    public void A_size_override_shrinks_the_touch_area_around_the_centre()
    {
        GameObject? cell = null;
        var host = TestHost.Launch(root => cell = Cell(root, "cell", 0, 0));
        // Centred on (50, 50), the area now runs from 25 to 75 on both axes, so (30, 30) hits and
        // x = 20 misses.
        cell!.GetComponent<BoxCollider2D>()!.Size = new Vector2(50, 50);

        Assert.True(host.Ui.Raycast2D(30, 30).Hit);
        Assert.False(host.Ui.Raycast2D(20, 50).Hit);
    }
}
