namespace Numbrella.Engine.Rendering;

/// <summary>
/// Text metrics in canvas units. The window measures with exactly the font it draws with;
/// the headless host uses <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a run without line breaks.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
    /// <summary>Height of one line box at this size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Deterministic metrics for tests: every glyph 0.55 em wide (0.6 bold), lines 1.2 em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
