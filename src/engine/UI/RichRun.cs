using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>
/// A piece of text with one size, weight and colour (null: the label's colour), as the rich-text
/// parser splits it. A line break is a run of its own whose text is "\n".
/// </summary>
public readonly record struct RichRun(string Text, float Size, bool Bold, Color? Color)
{
    public bool IsLineBreak => ReferenceEquals(Text, RichTextParser.LineBreak);
}
