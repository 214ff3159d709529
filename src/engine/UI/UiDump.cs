/*
 * Walks the object tree from the root's children down, parent before child and siblings in order,
 * and flattens it into a list of UiNode records; the root itself gets no node. Visit carries the
 * product of the canvas group alphas down the recursion and appends to one shared list. For each
 * object Describe picks a kind and text, relying on Visible to find an enabled graphic.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Physics;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Lists the visible objects in draw order: active, not under a fully transparent group, and
/// either carrying a widget, a button or a collider, or named by the game.
/// </summary>
internal static class UiDump
{
    public static IReadOnlyList<UiNode> Build(GameObject root)
    {
        var nodes = new List<UiNode>();
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], 1f, nodes);
        return nodes;
    }

    private static void Visit(GameObject go, float alpha, List<UiNode> nodes)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // The parameter is this call's own copy, so a group's factor reaches this object and its
        // subtree but not its siblings. A 0.5 group inside a 0.5 group gives 0.25.
        foreach (var group in go.GetComponents<CanvasGroup>())
            if (group.Enabled) alpha *= group.Alpha;
        if (alpha <= 0f) return;

        var (kind, text) = Describe(go);
        // An unnamed plain object gets no node, yet its children are still visited below.
        if (kind != "Object" || go.Name.Length > 0)
        {
            var button = go.GetComponent<Button>();
            var label = kind == "Label" ? Visible<Label>(go) : null;
            nodes.Add(new UiNode(go.Name, go.Path, kind, text, go.Rect.WorldRect, button is not null && button.IsInteractable(),
                label?.TextBounds(alpha), label is null ? null : label.Color with { A = label.Color.A * alpha }));
        }
        foreach (var child in go.Children) Visit(child, alpha, nodes);
    }

    private static (string Kind, string? Text) Describe(GameObject go)
    {
        // The order of these tests decides the kind: an object with both a button and an image is
        // a Button.
        if (go.GetComponent<Button>() is { } button)
            return ("Button", button.FindLabel()?.PlainText);
        if (Visible<Label>(go) is { } label) return ("Label", label.PlainText);
        if (Visible<Image>(go) is not null) return ("Image", null);
        if (Visible<RawImage>(go) is not null) return ("RawImage", null);
        if (go.GetComponent<PagedScrollView>() is not null) return ("Pager", null);
        if (go.GetComponent<ScrollRect>() is not null) return ("ScrollView", null);
        if (go.GetComponent<BoxCollider2D>() is { Enabled: true }) return ("Collider", null);
        return ("Object", null);
    }

    private static T? Visible<T>(GameObject go) where T : Graphic
    {
        foreach (var g in go.GetComponents<T>())
            if (g.Enabled) return g;
        return null;
    }
}
