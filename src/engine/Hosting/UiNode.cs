using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.Hosting;

/// <summary>
/// One visible object as the UI dump lists it; rects are in canvas units. A label also carries
/// the drawn bounds of its text and its colour (with the groups' opacity), null for other kinds
/// and for a label that draws nothing.
/// </summary>
public sealed record UiNode(string Name, string Path, string Kind, string? Text, RectF Rect, bool Interactable,
    RectF? TextRect = null, Color? TextColor = null);
