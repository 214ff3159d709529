using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>A run on its line: X from the line's start, Y from the line's top (baseline-aligned), in label units.</summary>
internal readonly record struct PlacedRun(string Text, float X, float Y, float Width, float Height, float Size, bool Bold, Color? Color);
