using System.Globalization;
using System.Text;
using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>
/// Splits label text into runs. Understood tags: &lt;size=N&gt;, &lt;color=#RRGGBB&gt; or
/// &lt;color=#RRGGBBAA&gt;, &lt;b&gt; and their closing tags, nested. Anything else that looks like
/// a tag (unknown names, bad values, a closing tag with nothing open, a '&lt;' without '&gt;') is
/// shown as the characters it is made of.
/// </summary>
public static class RichTextParser
{
    internal const string LineBreak = "\n";

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="into"/>.</summary>
    /// <param name="sizeScale">multiplies the sizes the text's own tags give (a label drawn smaller to fit)</param>
    public static void Parse(string text, float baseSize, bool baseBold, bool richText, List<RichRun> into, float sizeScale = 1f)
    {
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        int boldDepth = 0;
        var buffer = new StringBuilder();

        float Size() => sizes.Count > 0 ? sizes.Peek() : baseSize;
        Color? CurrentColor() => colors.Count > 0 ? colors.Peek() : null;
        void Flush()
        {
            if (buffer.Length == 0) return;
            into.Add(new RichRun(buffer.ToString(), Size(), baseBold || boldDepth > 0, CurrentColor()));
            buffer.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                into.Add(new RichRun(LineBreak, Size(), baseBold || boldDepth > 0, CurrentColor()));
                i++;
                continue;
            }
            if (ch == '<' && richText && TryTag(text, i, out int end, out var tag) && Applies(tag.Kind, boldDepth, sizes.Count, colors.Count))
            {
                // Text before the tag keeps the old style.
                Flush();
                switch (tag.Kind)
                {
                    case TagKind.Bold: boldDepth++; break;
                    case TagKind.BoldEnd: boldDepth--; break;
                    case TagKind.Size: sizes.Push(tag.Size * sizeScale); break;
                    case TagKind.SizeEnd: sizes.Pop(); break;
                    case TagKind.Color: colors.Push(tag.Color); break;
                    case TagKind.ColorEnd: colors.Pop(); break;
                }
                i = end + 1;
                continue;
            }
            buffer.Append(ch);
            i++;
        }
        Flush();
    }

    /// <summary>A closing tag counts only when its kind is open; otherwise it is shown as text.</summary>
    private static bool Applies(TagKind kind, int boldDepth, int sizeDepth, int colorDepth) => kind switch
    {
        TagKind.BoldEnd => boldDepth > 0,
        TagKind.SizeEnd => sizeDepth > 0,
        TagKind.ColorEnd => colorDepth > 0,
        _ => true,
    };

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var runs = new List<RichRun>();
        Parse(text, 1f, false, true, runs);
        var sb = new StringBuilder(text.Length);
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    private enum TagKind { None, Bold, BoldEnd, Size, SizeEnd, Color, ColorEnd }

    private readonly record struct Tag(TagKind Kind, float Size, Color Color);

    private static bool TryTag(string text, int start, out int end, out Tag tag)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        // A second '<' means the first one was plain text.
        if (body.IndexOf('<') >= 0) return false;

        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.Bold, 0, default); return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.BoldEnd, 0, default); return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.SizeEnd, 0, default); return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = new Tag(TagKind.ColorEnd, 0, default); return true; }

        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[5..];
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && float.IsFinite(size))
            {
                tag = new Tag(TagKind.Size, size, default);
                return true;
            }
            return false;
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParseHex(body[6..], out var color))
        {
            tag = new Tag(TagKind.Color, 0, color);
            return true;
        }
        return false;
    }
}
