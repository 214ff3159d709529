using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>The widget layer: pointer events to widgets, layout of rectangles, drawing and the UI dump.</summary>
public sealed class UiSystem
{
    private readonly GameHost _host;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>Pointer presses, releases and clicks to the topmost widget that takes them.</summary>
    internal void DispatchPointer(InputFrame input) { }

    /// <summary>Computes every object's rectangle and runs layout groups.</summary>
    internal void Layout() { }

    /// <summary>Records the visible widgets, in tree order, into the draw list.</summary>
    internal void Draw(DrawList list) { list.Clear(); }

    public IReadOnlyList<UiNode> Dump() => Array.Empty<UiNode>();

    internal GameHost Host => _host;
    internal GameObject Root => _host.Scene.Root;
}
