/*
 * Tests how the window's aspect picks a portrait or landscape canvas and how the scene follows
 * that choice. The first test calls CanvasShape.Choose directly; the others drive a HeadlessHost,
 * where Resize gives the window size and a following Frame brings layout and notices up to date.
 * Landscape is possible only while AllowLandscape is set, which the Launch helper does before it
 * builds the scene. ShapeListener records what a component sees at Awake and on each canvas
 * change, so tests can compare the order and number of notices.
 */
using System.Numerics;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class CanvasShapeTests
{
    /// <summary>
    /// Short constants keep the case table narrow, and attribute arguments have to be compile-time
    /// constants.
    /// </summary>
    private const CanvasOrientation P = CanvasOrientation.Portrait;
    private const CanvasOrientation L = CanvasOrientation.Landscape;

    // window, allowed, orientation now → orientation and canvas width (the height is 1920 in both).
    [Theory]
    [InlineData(1920, 1080, false, P, P, 1080f)]   // not allowed: the design canvas in any window
    [InlineData(540, 960, true, P, P, 1080f)]
    [InlineData(1600, 1200, true, P, L, 2560f)]
    [InlineData(1600, 1000, true, P, L, 3072f)]
    [InlineData(1920, 1080, true, P, L, 3413.333f)]
    [InlineData(1200, 1000, true, P, L, 2304f)]    // enters exactly at 1.2
    [InlineData(1190, 1000, true, P, P, 1080f)]
    [InlineData(1150, 1000, true, L, L, 2208f)]    // between the thresholds it keeps what it has
    [InlineData(1100, 1000, true, L, L, 2112f)]
    [InlineData(1099, 1000, true, L, P, 1080f)]    // leaves below 1.1
    [InlineData(1600, 1000, false, L, P, 1080f)]   // opting out leaves landscape at once
    [InlineData(0, 0, true, P, P, 1080f)]
    public void The_window_aspect_chooses_the_shape_with_hysteresis(int w, int h, bool allow, CanvasOrientation now, CanvasOrientation expected, float width)
    {
        // In landscape the width is 1920 × w / h, so 1600 × 1000 gives 1920 × 1.6 = 3072. A 0 × 0
        // window has no aspect and stays on the design canvas.
        var (orientation, size) = CanvasShape.Choose(w, h, allow, now);

        Assert.Equal(expected, orientation);
        Assert.Equal(width, size.X, 0.01f);
        Assert.Equal(1920f, size.Y);
    }

    [Fact]
    public void Resizing_back_and_forth_near_the_threshold_flips_only_past_the_far_side()
    {
        var heard = new List<(CanvasOrientation, float)>();
        var h = Launch(root => root.CreateChild("Listener").AddComponent<ShapeListener>().Heard = heard);
        var seen = new List<CanvasOrientation>();

        // The height is 1000, so 1210 is an aspect of 1.21 and enters landscape; 1150, 1199 and
        // 1105 stay there; 1099 leaves. The later 1150 and 1195 are under 1.2 and stay portrait.
        foreach (int width in new[] { 1190, 1210, 1150, 1199, 1105, 1099, 1150, 1195, 1195 })
        {
            h.Resize(width, 1000);
            h.Frame();
            seen.Add(h.Host.Canvas.Orientation);
        }

        Assert.Equal(new[] { P, L, L, L, L, P, P, P, P }, seen);
        // One notice per change of size: none for a portrait window that stays portrait, none for the same size twice.
        Assert.Equal(new[] { (L, 2323.2f), (L, 2208f), (L, 2302.08f), (L, 2121.6f), (P, 1080f) },
            heard.Select(x => (x.Item1, MathF.Round(x.Item2, 2))));
    }

    [Fact]
    public void Stretched_rects_columns_and_canvas_wide_backdrops_follow_the_shape()
    {
        // Filled in by the build callback, which runs inside Launch, so they are set by the time
        // they are read below.
        GameObject? fill = null, column = null, dimmer = null, card = null, corner = null;
        var h = Launch(root =>
        {
            fill = root.FullScreen("Background");
            // A screen above a banner strip of 150, as the game's screens are placed.
            column = root.FullScreen("Screen");
            column.Rect.SizeDelta = new Vector2(0, -150);
            // The height becomes 1920 − 150 = 1770. Shrinking about the centre lowers the top edge
            // by 75, and this shift upward restores it to 0, leaving the strip at the bottom.
            column.Rect.AnchoredPosition = new Vector2(0, 75);
            column.Rect.SetCenteredColumn(1080);
            dimmer = column.FullScreen("Dimmer");
            // Its parent is the 1080 column, yet it must span the whole canvas while keeping the
            // column's height of 1770.
            dimmer.Rect.ExtendToCanvasWidth = true;
            card = column.Box("Card", 40, 100, 1000, 400);
            corner = root.CreateChild("Corner");
            corner.Rect.Place(new Vector2(1, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        });
        // ToArray reads the rects at the moment of the call; a lazy query would be evaluated only
        // after the later resizes.
        RectF[] Rects() => new[] { fill!, column!, dimmer!, card!, corner! }.Select(o => o.Rect.WorldRect).ToArray();
        var portrait = Rects();

        h.Resize(1600, 1000);
        h.Frame();
        var landscape = Rects();
        h.Resize(540, 960);
        h.Frame();

        // The column lies exactly where a stretched screen would in the design canvas.
        Assert.Equal(new[]
        {
            new RectF(0, 0, 1080, 1920), new RectF(0, 0, 1080, 1770), new RectF(0, 0, 1080, 1770),
            new RectF(40, 100, 1000, 400), new RectF(980, 0, 100, 100),
        }, portrait);
        // The column starts at (3072 − 1080) / 2 = 996, the card 40 further at 1036, and the
        // corner at 3072 − 100 = 2972.
        Assert.Equal(new[]
        {
            new RectF(0, 0, 3072, 1920), new RectF(996, 0, 1080, 1770), new RectF(0, 0, 3072, 1770),
            new RectF(1036, 100, 1000, 400), new RectF(2972, 0, 100, 100),
        }, landscape);
        // Back in a portrait window, nothing of the landscape layout may remain.
        Assert.Equal(portrait, Rects());
    }

    [Fact]
    public void A_canvas_wide_backdrop_ignores_its_parents_scale_and_lays_its_children_across_the_canvas()
    {
        GameObject? dimmer = null, shade = null;
        var h = Launch(root =>
        {
            var column = root.FullScreen("Screen");
            column.Rect.SetCenteredColumn(1080);
            column.Rect.LocalScale = new Vector3(0.5f, 0.5f, 1);
            dimmer = column.FullScreen("Dimmer");
            dimmer.Rect.ExtendToCanvasWidth = true;
            shade = dimmer.FullScreen("Shade");
        });
        h.Resize(1920, 1080);
        h.Frame();

        float canvas = h.Host.Canvas.Width;
        // The column's scale halves the height to 960 about the centre, so the top is at (1920 −
        // 960) / 2 = 480. The width is the full canvas in spite of that scale.
        Assert.Equal(new RectF(0, 480, canvas, 960), dimmer!.Rect.WorldRect);
        Assert.Equal(new RectF(0, 480, canvas, 960), shade!.Rect.WorldRect);
        // The size read between layouts agrees with the layout.
        Assert.Equal(canvas, dimmer.Rect.Width * 0.5f, 0.01f);
        // Width is in local units, so it has to be twice the canvas width to cover it at a scale
        // of 0.5.
        Assert.Equal(canvas, shade.Rect.Width * 0.5f, 0.01f);
    }

    [Fact]
    public void The_frame_after_a_resize_touches_the_new_arrangement()
    {
        var log = new List<string>();
        var h = Launch(root =>
        {
            root.CreateChild("Listener").AddComponent<ShapeListener>().Log = log;
            var right = root.ButtonAt("Right_Btn", 0, 0, 100, 100, () => log.Add("click"));
            // Replaces the top-left placement from ButtonAt. Tied to the right edge, the button
            // spans 980 to 1080 in portrait and 2972 to 3072 in landscape, so a press at x 3000
            // hits only the latter.
            right.Rect.Place(new Vector2(1, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
            right.OnPointerDown.AddListener(_ => log.Add("down"));
        });

        h.Resize(1600, 1000);
        // Pressed in the very frame that brings the change, where the button is only in the new shape.
        h.ClickAt(3000, 50);

        Assert.Equal(new[] { "awake Portrait 1080", "canvas Landscape", "down", "click" }, log);
    }

    [Fact]
    public void A_scene_built_for_a_wide_window_is_landscape_from_its_first_step_and_hears_only_later_changes()
    {
        var log = new List<string>();
        var h = new HeadlessHost();
        // The window size is given before Launch, so the listener already finds landscape at
        // Awake.
        h.Resize(1920, 1080);
        h.Launch(host =>
        {
            host.Canvas.AllowLandscape = true;
            host.Scene.Root.CreateChild("Listener").AddComponent<ShapeListener>().Log = log;
        });
        // A second frame shows that the starting shape is not announced as a change.
        h.Frames(2);
        Assert.Equal(new[] { "awake Landscape 3413" }, log);

        // Opting out in the middle of a run goes back to the design canvas at the next frame.
        h.Host.Canvas.AllowLandscape = false;
        // The root already reports the design size before any frame has run; the listener is told
        // only by the frame that follows.
        Assert.Equal(new Vector2(1080, 1920), h.Host.Scene.Root.Rect.Size);
        h.Frame();
        Assert.Equal(new[] { "awake Landscape 3413", "canvas Portrait" }, log);
    }

    [Fact]
    public void A_host_never_given_a_window_keeps_the_design_canvas()
    {
        // Landscape is allowed, but without a call to Resize there is no window aspect to choose
        // it.
        var h = new HeadlessHost().Launch(host => host.Canvas.AllowLandscape = true);
        h.Frame();

        Assert.Equal(P, h.Host.Canvas.Orientation);
        Assert.Equal(new Vector2(1080, 1920), h.Host.CanvasSize);
    }

    [Fact]
    public void The_banner_can_sit_under_a_side_panel_and_moves_when_shown()
    {
        Ads.LocalAdNetwork? network = null;
        var h = Launch(root =>
        {
            var go = root.FullScreen("AdNetwork");
            network = go.AddComponent<Ads.LocalAdNetwork>();
        });
        h.Resize(1600, 1000);
        // The anchor is a fraction of the canvas width for the banner's centre: 0.8 × 3072 − 540 =
        // 1917.6. The top is at 1920 − 140 = 1780.
        network!.BannerAnchor = new Vector2(0.8f, 0f);
        network.LoadBanner("banner", _ => { });
        h.Advance(1);
        var banner = h.Require("BannerAd");
        Assert.Equal(new RectF(1917.6f, 1780, 1080, 140), Rounded(banner.Rect.WorldRect));

        // Changed while the banner is showing: one frame must move it to 1536 − 540 = 996 without
        // loading it again.
        network.BannerAnchor = new Vector2(0.5f, 0f);
        h.Frame();
        Assert.Equal(new RectF(996, 1780, 1080, 140), banner.Rect.WorldRect);
    }

    /// <summary>
    /// Removes float error from values such as 0.8 × 3072, so that rects can be compared for
    /// equality.
    /// </summary>
    private static RectF Rounded(RectF r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    /// <summary>
    /// Returns after one frame. No window size has been given by then, so each scene starts in
    /// portrait and the test resizes it.
    /// </summary>
    private static HeadlessHost Launch(Action<GameObject> build)
    {
        var h = new HeadlessHost().Launch(host =>
        {
            host.Canvas.AllowLandscape = true;
            build(host.Scene.Root);
        });
        h.Frame();
        return h;
    }

    private sealed class ShapeListener : Component
    {
        public List<(CanvasOrientation, float)>? Heard;
        /// <summary>
        /// Tests assign this after AddComponent returns and still expect the awake entry, so they
        /// rely on Awake running later than AddComponent. Either list may stay null, and then
        /// nothing is recorded in it.
        /// </summary>
        public List<string>? Log;

        protected override void Awake() =>
            Log?.Add($"awake {Host.Canvas.Orientation} {Host.Canvas.Width:0}");

        protected override void OnCanvasChanged()
        {
            Heard?.Add((Host.Canvas.Orientation, Host.Canvas.Width));
            Log?.Add($"canvas {Host.Canvas.Orientation}");
        }
    }
}
