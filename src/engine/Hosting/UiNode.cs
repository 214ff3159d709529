using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.Hosting;

/// <summary>One visible object as the UI dump lists it; <see cref="Rect"/> is in canvas units.</summary>
public sealed record UiNode(string Name, string Path, string Kind, string? Text, RectF Rect, bool Interactable);
