using System.Globalization;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI.Audit;

public enum LayoutProblem
{
    /// <summary>A later-drawn widget that is not one of the label's ancestors lies over its text.</summary>
    Covered,
    /// <summary>The text runs outside the card, box or screen that holds it.</summary>
    Overflow,
    /// <summary>The text's contrast against what is drawn behind it is below the bar.</summary>
    LowContrast,
}

/// <summary>One problem of one label; <see cref="Message"/> reads on its own in a test failure.</summary>
public sealed record LayoutFinding(LayoutProblem Problem, Label Label, string Message, GameObject? Other = null, double? Contrast = null)
{
    public override string ToString() => Message;
}

/// <summary>
/// Checks the labels of a drawn frame, reading the frame's draw list (commands carry the widget
/// that drew them). Only the labels of the topmost layer are checked: a widget that covers most of
/// the canvas (a screen's background, a dialog's shade) hides what was drawn before it on purpose,
/// though a translucent one still shows it through for the contrast. A text run counts as its line
/// box less the leading (one font size high), and only where no mask clips it away. Textures count
/// as their tint, rounded rects with their corners.
/// </summary>
public sealed class LayoutAudit
{
    private readonly List<(string Name, LayoutProblem? Problem, string Reason)> _exemptions = new();
    private readonly HashSet<int> _usedExemptions = new();

    /// <summary>Normal text needs this contrast ratio.</summary>
    public double MinimumContrast { get; set; } = 4.5;
    /// <summary>Text of <see cref="LargeTextSize"/> canvas units and more needs this one.</summary>
    public double MinimumLargeContrast { get; set; } = 3.0;
    public float LargeTextSize { get; set; } = 24f;
    /// <summary>Widgets fainter than this alpha count as not drawn.</summary>
    public float VisibleAlpha { get; set; } = 1f / 255f;
    /// <summary>Overlaps and overhangs up to this many canvas units are let pass (line boxes are taller than their glyphs).</summary>
    public float Tolerance { get; set; } = 2f;
    /// <summary>A widget covering at least this fraction of the canvas starts a new layer.</summary>
    public float LayerFraction { get; set; } = 0.75f;

    /// <summary>
    /// Lets a finding pass: <paramref name="name"/> is the label's object name or the end of its
    /// path (<c>"Easy_Name/Text"</c>), or for
    /// <see cref="LayoutProblem.Covered"/> also the covering widget's; all problems when
    /// <paramref name="problem"/> is null. The reason is required and shows in <see cref="UnusedExemptions"/>.
    /// </summary>
    public LayoutAudit Exempt(string name, string reason, LayoutProblem? problem = null)
    {
        if (string.IsNullOrWhiteSpace(reason)) throw new ArgumentException("an exemption needs a reason", nameof(reason));
        _exemptions.Add((name, problem, reason));
        return this;
    }

    /// <summary>Exemptions no check has needed so far, as "name (problem): reason".</summary>
    public IReadOnlyList<string> UnusedExemptions =>
        _exemptions.Where((_, i) => !_usedExemptions.Contains(i))
            .Select(e => $"{e.Name} ({e.Problem?.ToString() ?? "any"}): {e.Reason}").ToList();

    /// <summary>Checks the host's last drawn frame (drawing must be on).</summary>
    public IReadOnlyList<LayoutFinding> Check(GameHost host)
    {
        if (!host.Ui.DrawingEnabled) throw new InvalidOperationException("the layout audit reads the draw list: turn drawing on");
        return Check(host.Draw, host.Scene.Root.Rect.WorldRect);
    }

    public IReadOnlyList<LayoutFinding> Check(DrawList list, RectF canvas)
    {
        var commands = list.Commands;
        var visible = VisibleRects(commands);
        int layer = LayerStart(commands, visible, canvas);

        var findings = new List<LayoutFinding>();
        var labels = new List<(Label Label, List<int> Runs)>();
        var index = new Dictionary<Label, int>();
        for (int i = layer; i < commands.Count; i++)
        {
            if (commands[i].Kind != DrawKind.Text || commands[i].Owner is not Label label || Empty(visible[i])) continue;
            if (!index.TryGetValue(label, out int at))
            {
                index[label] = at = labels.Count;
                labels.Add((label, new List<int>()));
            }
            labels[at].Runs.Add(i);
        }

        foreach (var (label, runs) in labels)
        {
            FindCovers(commands, visible, label, runs, findings);
            FindOverflow(commands, visible, canvas, label, runs, findings);
            FindLowContrast(list, visible, label, runs, findings);
        }
        return findings;
    }

    private void FindCovers(IReadOnlyList<DrawCommand> commands, RectF[] visible, Label label, List<int> runs, List<LayoutFinding> findings)
    {
        var reported = new HashSet<GameObject>();
        for (int j = runs[^1] + 1; j < commands.Count; j++)
        {
            var c = commands[j];
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip || c.Owner is not { } owner || owner == label) continue;
            if (c.Color.A < VisibleAlpha || Empty(visible[j])) continue;
            var other = owner.GameObject;
            if (other == label.GameObject || IsAncestor(other, label.GameObject)) continue;
            // One finding per covering widget: the parts drawn inside it are not named again.
            if (reported.Contains(other) || reported.Any(r => IsAncestor(r, other))) continue;
            foreach (int r in runs)
            {
                // An outline covers its band only, not what it frames.
                var overlap = c.Kind == DrawKind.Outline ? BandOverlap(visible[r], visible[j], c.Thickness) : visible[r].Intersect(visible[j]);
                if (overlap.Width <= Tolerance || overlap.Height <= Tolerance) continue;
                reported.Add(other);
                Report(findings, new LayoutFinding(LayoutProblem.Covered, label,
                    $"label {Describe(label)} covered by '{other.Name}' at {Format(overlap)} [{label.GameObject.Path}]", other), other.Name);
                break;
            }
        }
    }

    /// <summary>The largest overlap of <paramref name="text"/> with one side of an outline <paramref name="thickness"/> wide inside <paramref name="frame"/>.</summary>
    private static RectF BandOverlap(RectF text, RectF frame, float thickness)
    {
        var sides = new[]
        {
            new RectF(frame.X, frame.Y, frame.Width, thickness),
            new RectF(frame.X, frame.Bottom - thickness, frame.Width, thickness),
            new RectF(frame.X, frame.Y, thickness, frame.Height),
            new RectF(frame.Right - thickness, frame.Y, thickness, frame.Height),
        };
        var best = default(RectF);
        foreach (var side in sides)
        {
            var o = text.Intersect(side);
            if (o.Width > 0 && o.Height > 0 && o.Width * o.Height > best.Width * best.Height) best = o;
        }
        return best;
    }

    private void FindOverflow(IReadOnlyList<DrawCommand> commands, RectF[] visible, RectF canvas, Label label, List<int> runs, List<LayoutFinding> findings)
    {
        var text = Union(runs.Select(r => visible[r]));
        GameObject? holder = null;
        RectF box = canvas;
        for (var o = label.GameObject.Parent; o is not null && holder is null; o = o.Parent)
        {
            RectF? drawn = null;
            for (int i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                if (c.Kind is not (DrawKind.Rect or DrawKind.Texture) || c.Owner?.GameObject != o || c.Color.A < VisibleAlpha) continue;
                drawn = drawn is { } d ? Union(new[] { d, c.Rect }) : c.Rect;
            }
            if (drawn is { } found)
            {
                holder = o;
                box = found;
            }
        }
        float left = box.X - text.X, top = box.Y - text.Y, right = text.Right - box.Right, bottom = text.Bottom - box.Bottom;
        if (Math.Max(Math.Max(left, top), Math.Max(right, bottom)) <= Tolerance) return;
        string where = holder is null ? "the screen" : $"'{holder.Name}'";
        Report(findings, new LayoutFinding(LayoutProblem.Overflow, label,
            $"label {Describe(label)} runs outside {where} {Format(box)}: text at {Format(text)} [{label.GameObject.Path}]", holder), null);
    }

    private void FindLowContrast(DrawList list, RectF[] visible, Label label, List<int> runs, List<LayoutFinding> findings)
    {
        var commands = list.Commands;
        double worst = double.MaxValue, bar = 0;
        Color worstText = default, worstBack = default;
        ReadOnlySpan<(float X, float Y)> samples = [(0.5f, 0.5f), (0.25f, 0.3f), (0.75f, 0.3f), (0.25f, 0.7f), (0.75f, 0.7f)];
        foreach (int r in runs)
        {
            var run = commands[r];
            var area = visible[r];
            double need = run.FontSize >= LargeTextSize ? MinimumLargeContrast : MinimumContrast;
            foreach (var (fx, fy) in samples)
            {
                float x = area.X + area.Width * fx, y = area.Y + area.Height * fy;
                var back = Behind(list, visible, r, x, y);
                var ink = ColorMetrics.Over(run.Color, back);
                double ratio = ColorMetrics.ContrastRatio(ink, back);
                if (ratio / need >= worst / Math.Max(bar, 1e-9)) continue;
                (worst, bar, worstText, worstBack) = (ratio, need, ink, back);
            }
        }
        if (worst >= bar) return;
        Report(findings, new LayoutFinding(LayoutProblem.LowContrast, label,
            $"label {Describe(label)} contrast {worst.ToString("0.00", CultureInfo.InvariantCulture)}:1 below {bar.ToString("0.#", CultureInfo.InvariantCulture)}:1 " +
            $"({Hex(worstText)} on {Hex(worstBack)}) [{label.GameObject.Path}]", Contrast: worst), null);
    }

    /// <summary>The opaque colour at a point after the commands before <paramref name="before"/>, text and rings left out.</summary>
    private static Color Behind(DrawList list, RectF[] visible, int before, float x, float y)
    {
        var back = list.Background with { A = 1f };
        var commands = list.Commands;
        for (int i = 0; i < before; i++)
        {
            var c = commands[i];
            if (c.Kind is not (DrawKind.Rect or DrawKind.Texture) || c.Color.A <= 0f) continue;
            if (!visible[i].Contains(x, y) || !InsideCorners(c.Rect, c.Radius, x, y)) continue;
            back = ColorMetrics.Over(c.Color, back);
        }
        return back;
    }

    private void Report(List<LayoutFinding> findings, LayoutFinding finding, string? otherName)
    {
        for (int i = 0; i < _exemptions.Count; i++)
        {
            var (name, problem, _) = _exemptions[i];
            if (problem is { } p && p != finding.Problem) continue;
            if (!Names(finding.Label.GameObject, name) && name != otherName) continue;
            _usedExemptions.Add(i);
            return;
        }
        findings.Add(finding);
    }

    /// <summary>Each command's rect cut by the clips pushed around it.</summary>
    private static RectF[] VisibleRects(IReadOnlyList<DrawCommand> commands)
    {
        var result = new RectF[commands.Count];
        var clips = new Stack<RectF>();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(c.Rect) : c.Rect);
                    result[i] = c.Rect;
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    result[i] = c.Rect;
                    break;
                default:
                    var rect = c.Kind == DrawKind.Text ? InkBox(c) : c.Rect;
                    result[i] = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
                    break;
            }
        }
        return result;
    }

    /// <summary>The index of the last widget that covers most of the canvas, or 0.</summary>
    private int LayerStart(IReadOnlyList<DrawCommand> commands, RectF[] visible, RectF canvas)
    {
        float need = canvas.Width * canvas.Height * LayerFraction;
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (c.Kind is not (DrawKind.Rect or DrawKind.Texture) || c.Color.A < VisibleAlpha) continue;
            var area = visible[i].Intersect(canvas);
            if (area.Width * area.Height >= need) return i;
        }
        return 0;
    }

    /// <summary>A run's line box without the leading: one font size high, centred, about where the glyphs are.</summary>
    private static RectF InkBox(in DrawCommand text)
    {
        float inset = Math.Max(0f, (text.Rect.Height - text.FontSize) / 2f);
        return text.Rect with { Y = text.Rect.Y + inset, Height = text.Rect.Height - 2 * inset };
    }

    private static bool InsideCorners(RectF r, float radius, float x, float y)
    {
        radius = Math.Min(radius, Math.Min(r.Width, r.Height) / 2f);
        if (radius <= 0f) return true;
        // A radius of half the side can put the two bounds a rounding apart in the wrong order.
        float cx = Math.Clamp(x, r.X + radius, Math.Max(r.X + radius, r.Right - radius));
        float cy = Math.Clamp(y, r.Y + radius, Math.Max(r.Y + radius, r.Bottom - radius));
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;
    }

    /// <summary>The object's name, or the end of its path ("Easy_Name/Text") for names many objects share.</summary>
    private static bool Names(GameObject go, string name) => go.Name == name || go.Path.EndsWith("/" + name, StringComparison.Ordinal);

    private static bool IsAncestor(GameObject candidate, GameObject of)
    {
        for (var o = of.Parent; o is not null; o = o.Parent)
            if (o == candidate) return true;
        return false;
    }

    private static bool Empty(RectF r) => r.Width <= 0f || r.Height <= 0f;

    private static RectF Union(IEnumerable<RectF> rects)
    {
        float x = float.MaxValue, y = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var r in rects)
        {
            x = Math.Min(x, r.X);
            y = Math.Min(y, r.Y);
            right = Math.Max(right, r.Right);
            bottom = Math.Max(bottom, r.Bottom);
        }
        return new RectF(x, y, right - x, bottom - y);
    }

    private static string Describe(Label label)
    {
        string text = label.PlainText.ReplaceLineEndings(" ");
        if (text.Length > 40) text = text[..39] + "…";
        return $"'{label.GameObject.Name}' (\"{text}\")";
    }

    private static string Format(RectF r) => string.Create(CultureInfo.InvariantCulture,
        $"({r.X:0.#}, {r.Y:0.#}, {r.Width:0.#} × {r.Height:0.#})");

    private static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}";
    }
}
