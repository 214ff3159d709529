using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Text metrics from the very faces the window draws with. Font sizes are em sizes in canvas
/// units; widths scale linearly with the size, as drawing does.
/// </summary>
public sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => fonts.Face(bold).MeasureEm(text) * fontSize;

    public float LineHeight(float fontSize) => fonts.Regular.Metrics.LineHeight * fontSize;
}
