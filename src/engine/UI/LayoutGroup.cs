using System.Numerics;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Places the active children of its object. The layout pass calls <see cref="Arrange"/> after
/// the object's own rect is known and before the children are placed; children with ActiveSelf
/// false are skipped. Arranged children get top-left anchors; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; } = Padding.None;
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Sets the children's anchors, positions and (where the group decides) sizes.</summary>
    internal abstract void Arrange(Vector2 size);

    /// <summary>The size this group gives <paramref name="child"/>, for size reads between layout passes.</summary>
    internal virtual Vector2 ControlledSize(RectTransform child, Vector2 ownSize) => ownSize;

    /// <summary>The enabled layout group on an object, if any.</summary>
    internal static LayoutGroup? ActiveOn(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && g.Enabled) return g;
        return null;
    }

    /// <summary>Puts a child's top-left corner at (x, y) below the group's top-left corner, with the given size.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        var anchor = new Vector2(0f, 1f);
        child.AnchorMin = anchor;
        child.AnchorMax = anchor;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        var scale = child.LocalScale;
        // The pivot stays where the child wants it, so scale animations still grow from it.
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X * scale.X, -(y + (1f - pivot.Y) * size.Y * scale.Y));
    }
}
