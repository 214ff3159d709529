/*
 * Checks the draw commands a launched scene produces: their order, kinds, colours, clipping and
 * rectangles, and the memory that drawing costs. Each test builds a tree through TestHost.Launch,
 * which has already stepped one frame, and reads host.Draw.Commands. After changing a widget a
 * test must step again, since the list describes the last frame.
 */
using System.Numerics;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class DrawTests
{
    [Fact]
    public void Group_alpha_multiplies_down_the_tree_into_every_colour()
    {
        CanvasGroup? outer = null;
        var host = TestHost.Launch(root =>
        {
            var panel = root.Box("panel", 0, 0, 500, 500);
            outer = panel.AddComponent<CanvasGroup>();
            outer.Alpha = 0.5f;
            var cell = panel.Box("cell", 0, 0, 100, 100);
            cell.AddComponent<CanvasGroup>().Alpha = 0.5f;
            cell.AddComponent<Image>().Color = new Color(1, 0, 0, 0.8f);
            var label = cell.AddComponent<Label>();
            label.Text = "<color=#00FF00>7</color>";
        });

        var commands = host.Draw.Commands;
        Assert.Equal(2, commands.Count);
        // Image: 0.5 × 0.5 × 0.8 = 0.2. Label: 0.5 × 0.5 = 0.25, because the colour tag sets the
        // hue but does not escape the groups.
        Assert.Equal(0.2f, commands[0].Color.A, 5);
        Assert.Equal(0.25f, commands[1].Color.A, 5);
        Assert.Equal(1f, commands[1].Color.G);

        outer!.Alpha = 0f;
        host.Idle();
        // A fully transparent group leaves no commands at all, not commands with zero alpha.
        Assert.Empty(host.Draw.Commands);
    }

    [Fact]
    public void Widgets_draw_in_tree_order_with_their_kind_and_rotation()
    {
        Image? hidden = null;
        var host = TestHost.Launch(root =>
        {
            var back = root.Box("back", 0, 0, 100, 100);
            back.AddComponent<Image>().Sprite = Sprite.Rounded(12);
            var ring = back.Box("ring", 0, 0, 80, 80);
            var ringImage = ring.AddComponent<Image>();
            ringImage.Sprite = Sprite.Ring(8);
            ringImage.Type = ImageType.Filled;
            ringImage.FillAmount = 0.25f;
            var spinner = root.Box("spinner", 200, 0, 50, 50);
            spinner.Rect.LocalRotationZ = -90;
            spinner.AddComponent<Image>().Sprite = Sprite.Circle();
            hidden = root.Box("hidden", 0, 0, 10, 10).AddComponent<Image>();
            hidden.Enabled = false;
            root.Box("off", 0, 0, 10, 10).AddComponent<Image>().GameObject.SetActive(false);
        });

        var c = host.Draw.Commands;
        // The ring is a child of back, so it comes before the spinner. The disabled image and the
        // inactive object add nothing.
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Ring, DrawKind.Rect }, c.Select(x => x.Kind));
        Assert.Equal(12f, c[0].Radius);
        Assert.Equal((0.25f, 8f), (c[1].Fill, c[1].Thickness));
        // The circle's radius is half of its 50-unit box, and the rotation is passed on in degrees
        // with its sign.
        Assert.Equal((25f, -90f), (c[2].Radius, c[2].Rotation));
    }

    [Fact]
    public void A_scroll_view_clips_its_content_between_push_and_pop()
    {
        var host = TestHost.Launch(root =>
        {
            var view = root.Box("view", 0, 100, 500, 300);
            view.AddComponent<Image>();
            var scroll = view.AddComponent<ScrollRect>();
            var content = view.Box("content", 0, 0, 500, 1000);
            scroll.Content = content.Rect;
            content.Box("row", 0, 0, 500, 100).AddComponent<Image>();
            root.Box("after", 0, 0, 10, 10).AddComponent<Image>();
        });

        var c = host.Draw.Commands;
        // The view's own image comes before the clip and only the content is inside it. The pop
        // must precede the last widget, or that would be clipped too.
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip, DrawKind.Rect }, c.Select(x => x.Kind));
        Assert.Equal(new RectF(0, 100, 500, 300), c[1].Rect);
    }

    [Fact]
    public void Textures_keep_their_aspect_when_asked()
    {
        var texture = new Texture("badge", 200, 100);
        var host = TestHost.Launch(root =>
        {
            var image = root.Box("badge", 0, 0, 100, 100).AddComponent<Image>();
            image.Sprite = Sprite.FromTexture(texture);
            image.PreserveAspect = true;
            root.Box("icon", 0, 200, 60, 60).AddComponent<RawImage>().Texture = texture;
            root.Box("loading", 0, 300, 60, 60).AddComponent<RawImage>();
        });

        var c = host.Draw.Commands;
        // Three widgets give two commands: a RawImage without a texture draws nothing.
        Assert.Equal(2, c.Count);
        // The 2:1 texture fits the 100-unit width at a height of 50 and is centred, so it starts
        // at (100 − 50) / 2 = 25.
        Assert.Equal(new RectF(0, 25, 100, 50), c[0].Rect);
        Assert.Same(texture, c[1].Texture);
    }

    [Fact]
    public void Drawing_unchanged_labels_allocates_nothing_per_frame()
    {
        var host = TestHost.Launch(root =>
        {
            for (int i = 0; i < 120; i++)
            {
                var label = root.Box($"label{i}", i % 10 * 100, i / 10 * 100, 100, 100).AddComponent<Label>();
                // The size tag splits each label into two runs, which gives the 240 text commands
                // expected below.
                label.Text = $"{i}<size=20>M </size>";
                label.Alignment = Alignment.MiddleCenter;
            }
        });
        // One frame object is shared by the steps, so creating it is not counted as an allocation
        // of the frame.
        var input = new InputFrame();
        long PerFrame(Action frame)
        {
            // Five unmeasured frames let buffers and caches fill first; the next 20 are averaged.
            // The counter covers this thread only.
            for (int i = 0; i < 5; i++) frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) frame();
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 20;
        }

        // Only the widget layer's share counts: the rest of the frame is measured with drawing off.
        long withDrawing = PerFrame(() => host.Step(TestHost.Frame, input));
        // Makes sure that the measured frames really drew the text; an empty frame would pass the
        // memory check for nothing.
        Assert.Equal(240, host.TextCommands().Count);
        host.Ui.DrawingEnabled = false;
        long withoutDrawing = PerFrame(() => host.Step(TestHost.Frame, input));
        long layout = PerFrame(host.Ui.Layout);

        // The limit of 64 bytes leaves a little room for noise in the average but not for an
        // allocation per label, with 120 labels in the scene.
        Assert.True(withDrawing - withoutDrawing < 64, $"drawing: {withDrawing - withoutDrawing} bytes per frame");
        Assert.True(layout < 64, $"layout: {layout} bytes per pass");
    }
}
