/*
 * Rectangles built from anchors, pivot, anchored position, size delta and scale are compared with
 * canvas rectangles worked out by hand. Positions are given with y up, but canvas rectangles have
 * y running down from the top-left corner of the 1080 by 1920 canvas, so the expected y values are
 * turned over. Two tests change sizes after launch to check that the results follow.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchored position, size delta → canvas rect (x, y, w, h), inside the 1080 × 1920 canvas.
    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 0.5f, 0f, -300f, 100f, 100f, 490f, 250f, 100f, 100f)] // top centre, 300 below the top
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 10f, 1800f, 200f, 100f)]          // bottom-left corner, y up
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 970f, 10f, 100f, 50f)]           // top-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -100f, 20f, 50f, 1040f, 1820f)]       // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -100f, 0f, 200f, 0f, 100f, 1080f, 200f)]          // top strip
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 0f, 0f, 0f, 100f, 270f, 910f, 540f, 100f)]  // half-width span, pivot at its left
    public void Places_rects_from_anchors_pivot_position_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        // Worked for the first case: the anchor is the top centre, (540, 0) on the canvas, and
        // -300 moves the pivot down to (540, 300). Half of the 100-unit size is then taken off
        // each way, which gives (490, 250).
        Engine.Scene.GameObject? box = null;
        var host = TestHost.Launch(root =>
        {
            box = root.CreateChild("box");
            box.Rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
            box.Rect.Pivot = new Vector2(pivotX, pivotY);
            box.Rect.AnchoredPosition = new Vector2(posX, posY);
            // Size delta is added to the span of the anchors, so -40 on a full stretch gives 1080
            // - 40 = 1040, while equal anchors make it the size itself.
            box.Rect.SizeDelta = new Vector2(sizeX, sizeY);
        });

        Assert.Equal(new RectF(x, y, w, h), box!.Rect.WorldRect);
        Assert.Equal(w, box.Rect.Width);
        Assert.Equal(h, box.Rect.Height);
    }

    [Fact]
    public void Scale_grows_the_rect_around_its_pivot_and_scales_the_children()
    {
        Engine.Scene.GameObject? parent = null, child = null;
        TestHost.Launch(root =>
        {
            parent = root.CreateChild("parent");
            // The pivot is the point that stays put under scale; here it is the top-left corner.
            parent.Rect.Pivot = new Vector2(0, 1);
            parent.Rect.LocalScale = new Vector3(2, 2, 1);
            child = parent.CreateChild("child");
            child.Rect.SizeDelta = new Vector2(10, 10);
            child.Rect.AnchoredPosition = new Vector2(10, 0);
        });

        // The parent's top-left stays at the canvas centre; its own size is unchanged, its drawn size doubles.
        Assert.Equal(new RectF(540, 960, 200, 200), parent!.Rect.WorldRect);
        // Width leaves the scale out, while WorldRect includes it.
        Assert.Equal(100f, parent.Rect.Width);
        // The child sits 10 units right of the parent's centre, both distances doubled.
        Assert.Equal(new RectF(650, 1050, 20, 20), child!.Rect.WorldRect);
    }

    [Fact]
    public void Sizes_follow_a_parent_resized_in_the_same_step()
    {
        Engine.Scene.GameObject? parent = null, child = null;
        TestHost.Launch(root =>
        {
            parent = root.CreateChild("parent");
            child = parent.CreateChild("child");
            child.Rect.StretchToParent();
            child.Rect.SizeDelta = new Vector2(-20, -20);
        });

        // No frame runs after this, so the child's size must be worked out from the parent's new
        // one when it is read: 400 - 20 and 300 - 20.
        parent!.Rect.SetSize(400, 300);

        Assert.Equal(380f, child!.Rect.Width);
        Assert.Equal(280f, child.Rect.Height);
    }

    [Fact]
    public void SetSize_on_stretched_anchors_keeps_the_anchors()
    {
        Engine.Scene.GameObject? strip = null;
        var host = TestHost.Launch(root =>
        {
            strip = root.CreateChild("strip");
            strip.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        });

        // The anchors span the full width but have no height, so the deltas must become 1000 -
        // 1080 = -80 and 80 - 0 = 80.
        strip!.Rect.SetSize(1000, 80);
        host.Idle();

        Assert.Equal(new Vector2(0, 0.5f), strip.Rect.AnchorMin);
        Assert.Equal(new Vector2(-80, 80), strip.Rect.SizeDelta);
        // The strip stays centred on (540, 960): x = 540 - 500 and y = 960 - 40.
        Assert.Equal(new RectF(40, 920, 1000, 80), strip.Rect.WorldRect);
    }
}
