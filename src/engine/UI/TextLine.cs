namespace Numbrella.Engine.UI;

/// <summary>One laid-out line: its runs are <see cref="First"/>..First+Count of the layout's run list.</summary>
internal readonly record struct TextLine(int First, int Count, float Width, float Top, float Height);
