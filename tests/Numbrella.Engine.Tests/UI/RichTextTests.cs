/*
 * Checks inline size, colour and bold tags at two levels: the runs and stripped text the parser
 * gives, and the rects, colours and measures a label makes from them. Parser tests turn the runs
 * into one string to compare; label tests launch a host with one label and read its text commands
 * or preferred size. The expected numbers rest on fixed metrics: a glyph is 0.55 of the font size
 * wide, 0.6 when bold, and a line is 1.2 of it high. A test that changes a label after launch runs
 * a frame before it reads the commands again.
 */
using System.Globalization;
using System.Numerics;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs as "text@size", with "b" for bold and the colour's hex when one is set, joined by " | ".</summary>
    private static string Runs(string text, bool bold = false)
    {
        var runs = new List<RichRun>();
        RichTextParser.Parse(text, 40, bold, richText: true, runs);
        return string.Join(" | ", runs.Select(Describe));
    }

    /// <summary>
    /// A line break prints as a backslash and an n, so it can't be confused with text. Colour
    /// channels go from 0..1 back to bytes in red, green, blue, alpha order: an alpha of 128/255
    /// prints as 80.
    /// </summary>
    private static string Describe(RichRun r)
    {
        var s = (r.IsLineBreak ? "\\n" : r.Text) + "@" + r.Size.ToString(CultureInfo.InvariantCulture) + (r.Bold ? "b" : "");
        if (r.Color is { } c) s += "#" + string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));
        return s;
    }

    /// <summary>
    /// Closing a tag returns to the style around it, so in the third case c goes back to 30 and d
    /// to the base 40. Six hex digits give alpha FF, eight carry their own, and an open tag holds
    /// to the end of the text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain@40")]
    [InlineData("12<size=55>/3</size>", "12@40 | /3@55")]
    [InlineData("<size=30>a<size=10>b</size>c</size>d", "a@30 | b@10 | c@30 | d@40")]
    [InlineData("<color=#FF0000>r<b>x</b></color>y", "r@40#FF0000FF | x@40b#FF0000FF | y@40")]
    [InlineData("<color=#8CCEFF80><size=20>q</size></color>", "q@20#8CCEFF80")]
    [InlineData("<size=20>unclosed", "unclosed@20")]
    [InlineData("a\n<b>b</b>", "a@40 | \\n@40 | b@40b")]
    public void Parses_nested_size_colour_and_bold_tags(string text, string expected) => Assert.Equal(expected, Runs(text));

    /// <summary>
    /// The text must come back whole and as one run: a literal tag split from its neighbours would
    /// add a separator and fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("<i>x</i>")]              // unknown tag
    [InlineData("<size=abc>x")]           // bad number
    [InlineData("<size=-5>x")]            // not a size
    [InlineData("<color=#12>x")]          // short hex
    [InlineData("<color=red>x")]          // only hex colours
    [InlineData("a < b > c")]             // not a tag at all
    [InlineData("</b>x</size></color>")]  // closing tags with nothing open
    [InlineData("<b")]                    // never closed
    public void Shows_unknown_and_malformed_tags_as_text(string text) => Assert.Equal(text + "@40", Runs(text));

    /// <summary>
    /// The literal tag joins the text on both sides in a single run. In the second case the bold
    /// comes from the argument, not from a tag, and the stray closing tag leaves it on.
    /// </summary>
    [Fact]
    public void A_bad_tag_inside_good_ones_stays_literal_in_the_current_style()
    {
        Assert.Equal("a<x>b@20", Runs("<size=20>a<x>b</size>"));
        Assert.Equal("x</size>@40b", Runs("x</size>", bold: true));
    }

    /// <summary>
    /// Spaces inside the removed tags' content survive, hence the trailing one in the first result.
    /// </summary>
    [Fact]
    public void Strip_removes_only_understood_tags()
    {
        Assert.Equal("5M 3S ", RichTextParser.Strip("5<size=30>M </size>3<size=30>S </size>"));
        Assert.Equal("Day of March 7 <i>", RichTextParser.Strip("Day of <color=#8CCEFF>March 7</color> <i>"));
    }

    /// <summary>
    /// The setup action runs last, so it can override the text, the size of 40 or any other default
    /// set here. The label is assigned inside the launch callback, and the commands can be read
    /// without a further frame.
    /// </summary>
    private static (GameHost Host, Label Label) LabelHost(string text, float w = 400, float h = 200, Action<Label>? setup = null)
    {
        Label? label = null;
        var host = TestHost.Launch(root =>
        {
            var go = root.Box("label", 100, 100, w, h);
            label = go.AddComponent<Label>();
            label.Text = text;
            label.FontSize = 40;
            setup?.Invoke(label);
        });
        return (host, label!);
    }

    /// <summary>
    /// Bold glyphs give 2 × 0.6 × 40 = 48, whether the weight comes from a tag or from the label.
    /// In the two-line case three glyphs at 40 make 66, against 44 for the one at 80.
    /// </summary>
    [Theory]
    [InlineData("12<size=20>M</size>", false, 55f)]     // 2 × 22 + 11
    [InlineData("<b>ab</b>", false, 48f)]               // bold glyphs are wider
    [InlineData("ab", true, 48f)]                        // bold label
    [InlineData("abc\n<size=80>d</size>", false, 66f)]   // widest line wins
    [InlineData("<i>", false, 66f)]                      // literal tags take room
    public void Preferred_width_measures_runs_with_their_own_size_and_weight(string text, bool bold, float width)
    {
        var (_, label) = LabelHost(text, setup: l => l.Bold = bold);
        Assert.Equal(width, label.PreferredWidth, 3);
    }

    [Fact]
    public void Runs_of_different_sizes_share_the_baseline()
    {
        var (host, _) = LabelHost("A<size=20>b</size>");
        var runs = host.TextCommands();

        Assert.Equal(2, runs.Count);
        Assert.Equal(new RectF(100, 100, 22, 48), runs[0].Rect);
        // Baseline 0.8 × 40 = 32 below the top; the small run's top is 0.8 × 20 above it.
        Assert.Equal(new RectF(122, 116, 11, 24), runs[1].Rect);
        Assert.Equal(20f, runs[1].FontSize);
    }

    /// <summary>
    /// Across the 400 width, (400 - 44) / 2 = 178 for the two-glyph line and (400 - 88) / 2 = 156
    /// for the four-glyph one.
    /// </summary>
    [Fact]
    public void Lines_are_aligned_inside_the_rect()
    {
        var (host, _) = LabelHost("ab\ncdef", setup: l => l.Alignment = Alignment.MiddleCenter);
        var runs = host.TextCommands();

        // Two 48-unit lines centred in 200: the block starts 52 down; each line is centred on its own width.
        Assert.Equal(new RectF(100 + 178, 100 + 52, 44, 48), runs[0].Rect);
        Assert.Equal(new RectF(100 + 156, 100 + 100, 88, 48), runs[1].Rect);

        // The lower right corner leaves all the free space before the text: 400 - 44 = 356 across
        // and 200 - 48 = 152 down.
        var (lower, _) = LabelHost("ab", setup: l => l.Alignment = Alignment.LowerRight);
        Assert.Equal(new RectF(100 + 356, 100 + 152, 44, 48), lower.TextCommands()[0].Rect);
    }

    /// <summary>
    /// At size 10 a glyph is 5.5 wide, so "one two" takes 38.5 and fits in 50, while all 13
    /// characters need 71.5. The space at the break belongs to neither line.
    /// </summary>
    [Fact]
    public void Word_wrap_breaks_at_spaces_to_the_rect_width()
    {
        var (host, label) = LabelHost("one two three", w: 50, setup: l => { l.FontSize = 10; l.WordWrap = true; });
        var runs = host.TextCommands();

        Assert.Equal(new[] { "one two", "three" }, runs.Select(r => r.Text));
        Assert.Equal(112f, runs[1].Rect.Y, 3);
        Assert.Equal(24f, label.PreferredHeight, 3);
        Assert.Equal(71.5f, label.PreferredWidth, 3); // preferred width ignores wrapping
    }

    /// <summary>
    /// The first line is 71.5 wide in a rect of 50 and still stays one run; the height is two lines
    /// of 12.
    /// </summary>
    [Fact]
    public void Without_wrap_only_newlines_break_lines()
    {
        var (host, label) = LabelHost("one two three\nfour", w: 50, setup: l => l.FontSize = 10);

        Assert.Equal(new[] { "one two three", "four" }, host.TextCommands().Select(r => r.Text));
        Assert.Equal(24f, label.PreferredHeight, 3);
    }

    /// <summary>
    /// The tag gives no alpha, so its run has the label's 0.5 and not the opaque value of its hex.
    /// </summary>
    [Fact]
    public void Coloured_runs_keep_their_colour_and_take_the_label_alpha()
    {
        var (host, _) = LabelHost("a<color=#FF0000>b</color>", setup: l => l.Color = new Color(0, 0, 1, 0.5f));
        var runs = host.TextCommands();

        Assert.Equal(new Color(0, 0, 1, 0.5f), runs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Color);
    }

    /// <summary>
    /// Both measures are read before any frame runs, so they can't come from the last layout: 4 ×
    /// 22 = 88, then 4 × 11 = 44.
    /// </summary>
    [Fact]
    public void Changing_the_text_or_size_is_seen_in_the_next_frame_and_in_measures_at_once()
    {
        var (host, label) = LabelHost("ab");
        label.Text = "abcd";
        Assert.Equal(88f, label.PreferredWidth, 3);
        label.FontSize = 20;
        Assert.Equal(44f, label.PreferredWidth, 3);

        host.Idle();
        var run = Assert.Single(host.TextCommands());
        Assert.Equal(("abcd", 20f), (run.Text, run.FontSize));
    }

    /// <summary>
    /// A pivot at the top left keeps that corner at (100, 100) while the scale doubles the font
    /// size, the 44 width and the 48 height.
    /// </summary>
    [Fact]
    public void Text_scales_with_its_object()
    {
        var (host, label) = LabelHost("ab");
        label.Rect.Pivot = new Vector2(0, 1);
        label.Rect.LocalScale = new Vector3(2, 2, 1);
        host.Idle();

        var run = Assert.Single(host.TextCommands());
        Assert.Equal(80f, run.FontSize);
        Assert.Equal(new RectF(100, 100, 88, 96), run.Rect);
    }
}
