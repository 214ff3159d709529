using System.Numerics;
using Numbrella.Core.Localization;
using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>
/// A text label. Rich text is on by default (see <see cref="RichTextParser"/>); each run is drawn
/// as one text command. Without <see cref="WordWrap"/> there is one line per '\n'. Labels are not
/// raycast targets unless asked, so a label's box never swallows a press meant for what is under it.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    // The text as last shown, kept while neither the text nor the language changes.
    private string? _shownFrom;
    private TextCatalogue? _shownIn;
    private string _shown = "";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 40f;
    public bool Bold { get; set; }
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    public bool RichText { get; set; } = true;
    /// <summary>Wraps words to the rect's width.</summary>
    public bool WordWrap { get; set; }
    /// <summary>Multiplies the distance from one line's top to the next.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The text with its rich-text tags removed.</summary>
    public string PlainText => RichText ? RichTextParser.Strip(_text) : _text;

    /// <summary>The text as the player reads it: <see cref="Text"/> (always the game's English) in the host's language.</summary>
    public string ShownText
    {
        get
        {
            var language = Host.Language;
            if (!ReferenceEquals(_shownFrom, _text) || !ReferenceEquals(_shownIn, language))
            {
                _shown = language.Translate(_text);
                _shownFrom = _text;
                _shownIn = language;
            }
            return _shown;
        }
    }

    /// <summary>Width of the widest line, unwrapped, with rich-text sizes and weights.</summary>
    public float PreferredWidth
    {
        get
        {
            Prepare();
            return _layout.PreferredWidth;
        }
    }

    /// <summary>Height of all lines, wrapped to the current width when <see cref="WordWrap"/> is on.</summary>
    public float PreferredHeight => PreferredHeightFor(Rect.Width);

    internal float PreferredHeightFor(float width)
    {
        Prepare();
        _layout.Arrange(WordWrap ? width : float.NaN, LineSpacing);
        return _layout.Height;
    }

    /// <summary>
    /// The union of the drawn runs' boxes in canvas units, as this frame's layout places them
    /// (unrotated); null when nothing is drawn. <paramref name="alpha"/> is the group opacity.
    /// </summary>
    public RectF? TextBounds(float alpha = 1f)
    {
        var scratch = new DrawList();
        Render(scratch, alpha);
        RectF? bounds = null;
        foreach (var c in scratch.Commands) bounds = bounds is { } b ? Union(b, c.Rect) : c.Rect;
        return bounds;
    }

    private static RectF Union(RectF a, RectF b)
    {
        float x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    private void Prepare()
    {
        float scale = FitScale();
        _layout.SetText(ShownText, FontSize * scale, Bold, RichText, Host.Services.Text, scale);
    }

    // A translation may take the room its English text takes, or its box when that is larger;
    // beyond that it is drawn smaller, down to MinFitScale, so a longer word never spills into
    // a neighbour. English is always drawn at its own size.
    private const float MinFitScale = 0.6f;
    private string? _fitText;
    private Vector2 _fitBox;
    private float _fitSize = float.NaN, _fitResult;
    private bool _fitWrap;

    private float FitScale()
    {
        var shown = ShownText;
        if (ReferenceEquals(shown, _text)) return 1f;
        var box = Rect.LayoutSize;
        if (ReferenceEquals(shown, _fitText) && box == _fitBox && _fitSize == FontSize && _fitWrap == WordWrap) return _fitResult;
        var measurer = Host.Services.Text;
        var english = new TextLayout();
        english.SetText(_text, FontSize, Bold, RichText, measurer);
        var translated = new TextLayout();
        float scale = 1f;
        if (!WordWrap)
        {
            float room = Math.Max(box.X, english.PreferredWidth);
            for (int i = 0; i < 8 && scale > MinFitScale; i++)
            {
                translated.SetText(shown, FontSize * scale, Bold, RichText, measurer, scale);
                if (translated.PreferredWidth <= room + 0.5f) break;
                scale = Math.Max(MinFitScale, scale * Math.Min(0.97f, room / translated.PreferredWidth));
            }
        }
        else
        {
            english.Arrange(box.X, LineSpacing);
            float room = Math.Max(box.Y, english.Height);
            // Lines broken by hand stay those lines: smaller rather than wrapped again.
            int handLines = shown.Count(c => c == '\n') + 1;
            for (int i = 0; i < 8 && scale > MinFitScale; i++)
            {
                translated.SetText(shown, FontSize * scale, Bold, RichText, measurer, scale);
                translated.Arrange(box.X, LineSpacing);
                if (translated.Height <= room + 0.5f && (handLines == 1 || translated.Lines.Count <= handLines)) break;
                scale = Math.Max(MinFitScale, scale * 0.93f);
            }
        }
        (_fitText, _fitBox, _fitSize, _fitWrap, _fitResult) = (shown, box, FontSize, WordWrap, scale);
        return _fitResult;
    }

    internal override void Render(DrawList list, float alpha)
    {
        if (_text.Length == 0) return;
        var baseColor = Fade(Color, alpha);
        if (baseColor.A <= 0f) return;
        Prepare();
        var box = Rect.LayoutSize;
        _layout.Arrange(WordWrap ? box.X : float.NaN, LineSpacing);

        var world = Rect.WorldRect;
        var scale = Rect.WorldScale;
        float rotation = Rect.WorldRotation;
        float h = Alignment.HorizontalFactor();
        float top = (box.Y - _layout.Height) * Alignment.VerticalFactor();
        var lines = _layout.Lines;
        var placed = _layout.Placed;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float lineX = (box.X - line.Width) * h;
            for (int i = line.First; i < line.First + line.Count; i++)
            {
                var run = placed[i];
                var color = run.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
                var rect = new RectF(
                    world.X + (lineX + run.X) * scale.X,
                    world.Y + (top + line.Top + run.Y) * scale.Y,
                    run.Width * scale.X,
                    run.Height * scale.Y);
                list.Add(new DrawCommand(DrawKind.Text, rect, color, Rotation: rotation, Text: run.Text, FontSize: run.Size * scale.Y, Bold: run.Bold));
            }
        }
    }
}
