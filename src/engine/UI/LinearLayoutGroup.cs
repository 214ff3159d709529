/*
 * Lines up active children along the axis IsHorizontal selects, in two passes over the same list.
 * Arrange first adds up the scaled sizes and gaps to find where the aligned run starts, then
 * places each child and moves a cursor past it. Both passes take sizes from ChildSize, and they
 * must agree or the run would end up off its alignment.
 */
using System.Numerics;

namespace Numbrella.Engine.UI;

/// <summary>
/// Shared part of the horizontal and vertical layouts: children one after another with
/// <see cref="Spacing"/> between them, the whole run aligned by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>When set, a child carrying a <see cref="Label"/> is sized along the layout axis to the label's preferred size.</summary>
    public bool SizeChildrenToLabels { get; set; }

    private protected abstract bool IsHorizontal { get; }

    internal override Vector2 ControlledSize(RectTransform child, Vector2 ownSize)
    {
        if (!SizeChildrenToLabels || child.GameObject.GetComponent<Label>() is not { } label) return ownSize;
        // Only the layout axis changes. The height is asked for at the child's own width, since a
        // wrapping label grows taller as it narrows.
        return IsHorizontal ? ownSize with { X = label.PreferredWidth } : ownSize with { Y = label.PreferredHeightFor(ownSize.X) };
    }

    internal override void Arrange(Vector2 size)
    {
        var children = GameObject.Children;
        float total = 0f;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var s = ChildSize(child.Rect, size);
            // A scaled child takes up its scaled length in the run, while PlaceTopLeft gets the
            // unscaled size and applies the scale itself.
            total += IsHorizontal ? s.X * child.Rect.LocalScale.X : s.Y * child.Rect.LocalScale.Y;
            count++;
        }
        if (count == 0) return;
        total += (count - 1) * Spacing;

        float h = ChildAlignment.HorizontalFactor(), v = ChildAlignment.VerticalFactor();
        float innerW = size.X - Padding.Horizontal, innerH = size.Y - Padding.Vertical;
        // Three children 100 wide with spacing 10 total 320; in an inner width of 400 with a
        // factor of 0.5, the first starts 40 past the left padding.
        float cursor = IsHorizontal ? Padding.Left + (innerW - total) * h : Padding.Top + (innerH - total) * v;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.Rect;
            var s = ChildSize(rect, size);
            float sw = s.X * rect.LocalScale.X, sh = s.Y * rect.LocalScale.Y;
            if (IsHorizontal)
            {
                // Across the layout axis each child is aligned by its own scaled size, not with
                // the run as a block.
                PlaceTopLeft(rect, cursor, Padding.Top + (innerH - sh) * v, s);
                cursor += sw + Spacing;
            }
            else
            {
                PlaceTopLeft(rect, Padding.Left + (innerW - sw) * h, cursor, s);
                cursor += sh + Spacing;
            }
        }
    }

    private Vector2 ChildSize(RectTransform child, Vector2 parentSize) => ControlledSize(child, child.SizeFor(parentSize));
}
