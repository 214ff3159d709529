using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>
/// A label's text cut into runs and lines, kept until the text, its style or the wrap width
/// changes, so drawing an unchanged label allocates nothing. Runs of different sizes on one
/// line share a baseline at 0.8 × size below the top of each run's box; a line is as tall as
/// its tallest run.
/// </summary>
internal sealed class TextLayout
{
    private const float BaselineFactor = 0.8f;

    private readonly List<RichRun> _runs = new();
    private readonly List<PlacedRun> _placed = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<Segment> _segments = new();

    private string? _text;
    private float _fontSize;
    private float _sizeScale = 1f;
    private bool _bold, _rich;
    private ITextMeasurer? _measurer;
    private float _preferredWidth;

    private float _wrapWidth = float.NaN;
    private float _lineSpacing = float.NaN;
    private bool _linesValid;
    private bool _wrapping;

    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<PlacedRun> Placed => _placed;
    /// <summary>Height of all lines, after the last <see cref="Arrange"/>.</summary>
    public float Height { get; private set; }
    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth => _preferredWidth;

    /// <summary>Re-parses when the text or its base style changed.</summary>
    public void SetText(string text, float fontSize, bool bold, bool richText, ITextMeasurer measurer, float sizeScale = 1f)
    {
        if (ReferenceEquals(_text, text) || _text == text)
        {
            if (_fontSize == fontSize && _bold == bold && _rich == richText && ReferenceEquals(_measurer, measurer) && _sizeScale == sizeScale) return;
        }
        _sizeScale = sizeScale;
        _text = text;
        _fontSize = fontSize;
        _bold = bold;
        _rich = richText;
        _measurer = measurer;
        _runs.Clear();
        RichTextParser.Parse(text, fontSize, bold, richText, _runs, sizeScale);
        _preferredWidth = MeasureUnwrapped(measurer);
        _linesValid = false;
    }

    /// <summary>Lays out the lines; <paramref name="wrapWidth"/> is NaN for no wrapping.</summary>
    public void Arrange(float wrapWidth, float lineSpacing)
    {
        bool sameWrap = wrapWidth.Equals(_wrapWidth);
        if (_linesValid && sameWrap && lineSpacing == _lineSpacing) return;
        _wrapWidth = wrapWidth;
        _lineSpacing = lineSpacing;
        _linesValid = true;
        BuildLines(_measurer!, float.IsNaN(wrapWidth) ? float.PositiveInfinity : wrapWidth, lineSpacing);
    }

    private float MeasureUnwrapped(ITextMeasurer measurer)
    {
        float best = 0f, line = 0f;
        foreach (var run in _runs)
        {
            if (run.IsLineBreak) { best = MathF.Max(best, line); line = 0f; continue; }
            line += measurer.MeasureWidth(run.Text, run.Size, run.Bold);
        }
        return MathF.Max(best, line);
    }

    private void BuildLines(ITextMeasurer m, float maxWidth, float lineSpacing)
    {
        _placed.Clear();
        _lines.Clear();
        _segments.Clear();
        float top = 0f, x = 0f;
        float lastLineHeight = 0f;
        bool wrap = _wrapping = !float.IsPositiveInfinity(maxWidth);

        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            if (run.IsLineBreak)
            {
                lastLineHeight = FinishLine(m, ref top, run.Size, lineSpacing);
                x = 0f;
                continue;
            }
            if (!wrap)
            {
                AddSegment(r, 0, run.Text.Length);
                continue;
            }
            // Greedy word wrap: a word goes to the next line when it does not fit, unless it is alone on its line.
            var text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                int wordEnd = i;
                while (wordEnd < text.Length && text[wordEnd] != ' ') wordEnd++;
                int spaceEnd = wordEnd;
                while (spaceEnd < text.Length && text[spaceEnd] == ' ') spaceEnd++;
                float wordWidth = m.MeasureWidth(text.AsSpan(i, wordEnd - i), run.Size, run.Bold);
                if (_segments.Count > 0 && x + wordWidth > maxWidth + 0.01f)
                {
                    lastLineHeight = FinishLine(m, ref top, run.Size, lineSpacing);
                    x = 0f;
                }
                AddSegment(r, i, spaceEnd);
                x += m.MeasureWidth(text.AsSpan(i, spaceEnd - i), run.Size, run.Bold);
                i = spaceEnd;
            }
        }
        if (_runs.Count > 0 && (_segments.Count > 0 || _runs[^1].IsLineBreak))
            lastLineHeight = FinishLine(m, ref top, _runs[^1].Size, lineSpacing);
        // The last line takes its own height, not its spaced advance.
        Height = _lines.Count == 0 ? 0f : top - lastLineHeight * lineSpacing + lastLineHeight;
    }

    private void AddSegment(int run, int start, int end)
    {
        if (_segments.Count > 0)
        {
            var last = _segments[^1];
            if (last.Run == run && last.End == start)
            {
                _segments[^1] = last with { End = end };
                return;
            }
        }
        _segments.Add(new Segment(run, start, end));
    }

    /// <summary>Turns the pending segments into a line; returns the line's height.</summary>
    private float FinishLine(ITextMeasurer m, ref float top, float emptySize, float lineSpacing)
    {
        float height = 0f, baseline = 0f;
        foreach (var s in _segments)
        {
            var run = _runs[s.Run];
            height = MathF.Max(height, m.LineHeight(run.Size));
            baseline = MathF.Max(baseline, BaselineFactor * run.Size);
        }
        if (_segments.Count == 0) height = m.LineHeight(emptySize);

        int first = _placed.Count;
        float x = 0f;
        for (int k = 0; k < _segments.Count; k++)
        {
            var s = _segments[k];
            var run = _runs[s.Run];
            int end = s.End;
            // Spaces where a line wraps take no room.
            if (_wrapping && k == _segments.Count - 1)
                while (end > s.Start && run.Text[end - 1] == ' ') end--;
            if (end <= s.Start) continue;
            string text = s.Start == 0 && end == run.Text.Length ? run.Text : run.Text.Substring(s.Start, end - s.Start);
            float width = m.MeasureWidth(text, run.Size, run.Bold);
            _placed.Add(new PlacedRun(text, x, baseline - BaselineFactor * run.Size, width, m.LineHeight(run.Size), run.Size, run.Bold, run.Color));
            x += width;
        }
        _lines.Add(new TextLine(first, _placed.Count - first, x, top, height));
        _segments.Clear();
        top += height * lineSpacing;
        return height;
    }

    private readonly record struct Segment(int Run, int Start, int End);
}
