/*
 * Runs the layout audit over small scenes and checks which labels it reports as covered,
 * overflowing or low in contrast, and which it must leave alone. Most tests build their scene
 * through Screen, which puts a light card on a dark full-screen image, and fill it with the Text
 * and Box helpers. TestHost.Launch steps one frame before it returns, so Check has a laid-out and
 * drawn scene to read. Widgets created later draw over earlier ones, so the order of the calls in
 * a scene is part of each case.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;
using Numbrella.Engine.UI.Audit;

namespace Numbrella.Engine.Tests.UI.Audit;

public class LayoutAuditTests
{
    private static readonly Color Paper = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.15f);

    /// <summary>A light screen with a card at (100, 100, 600 × 400) holding <paramref name="card"/>'s widgets.</summary>
    private static GameHost Screen(Action<GameObject> card, Action<GameObject>? screen = null) => TestHost.Launch(root =>
    {
        var s = root.FullScreen("screen");
        s.AddComponent<Image>().Color = new Color(0.2f, 0.3f, 0.5f);
        var c = s.Box("Card", 100, 100, 600, 400);
        c.AddComponent<Image>().Color = Paper;
        card(c);
        // Runs after the card is filled, so these widgets are siblings drawn over the card and
        // placed in screen coordinates, not card coordinates.
        screen?.Invoke(s);
    });

    private static Label Text(GameObject parent, string name, float x, float y, float w, float h, string text, float size = 40, Color? color = null)
    {
        var label = parent.Box(name, x, y, w, h).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        // A null colour means Ink, which reads well on Paper; pass a colour where the label sits
        // on something dark.
        label.Color = color ?? Ink;
        return label;
    }

    private static Image Box(GameObject parent, string name, float x, float y, float w, float h, Color color)
    {
        var image = parent.Box(name, x, y, w, h).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Guards against false alarms: text on its own button and a fully transparent image over text
    /// must both pass.
    /// </summary>
    [Fact]
    public void A_tidy_screen_has_no_findings()
    {
        var host = Screen(card =>
        {
            Text(card, "title", 20, 20, 560, 60, "Statistics");
            var button = Box(card, "Close_Button", 20, 300, 300, 80, Ink);
            Text(button.GameObject, "Label", 10, 10, 280, 60, "Close", color: Paper); // on its own button
            Box(card, "Hit", 20, 20, 560, 60, Color.Clear);                             // an invisible tap area over the title
        });

        Assert.Empty(new LayoutAudit().Check(host));
    }

    [Fact]
    public void A_later_widget_over_the_text_is_reported_once_by_name()
    {
        var host = Screen(card =>
        {
            Text(card, "timerText", 20, 20, 400, 60, "0M 5S");
            Box(card, "Icon", 400, 20, 60, 60, Ink);                     // beside the text, not over it
            // Lies exactly over the text but has zero alpha, so only the button may be named as
            // the cover.
            Box(card, "Tint", 20, 20, 400, 60, Color.Clear with { A = 0f });
        }, screen =>
        {
            // Placed on the screen, not in the card, so it is compared with the text's canvas
            // position: the card's 100 plus the label's 20 gives 120.
            var button = Box(screen, "NewGame_Button", 150, 140, 300, 100, Ink);
            Text(button.GameObject, "Label", 0, 0, 300, 100, "New Game", color: Paper);
        });

        var all = new LayoutAudit().Check(host);
        // The button and its own label both lie over the timer, yet one finding is expected. The
        // message lists the findings when the count is wrong.
        Assert.True(all.Count == 1, string.Join("\n", all));
        var finding = all[0];
        // The reported area is the overlap of glyphs and button: 120 + 110 − 150 = 80 wide and 124
        // + 40 − 140 = 24 high.
        Assert.Equal(LayoutProblem.Covered, finding.Problem);
        Assert.Equal("NewGame_Button", finding.Other?.Name);
        // The text's glyphs fill (120, 124, 110 × 40), its line box less the leading; the button starts at (150, 140).
        Assert.Equal("label 'timerText' (\"0M 5S\") covered by 'NewGame_Button' at (150, 140, 80 × 24) [Canvas/screen/Card/timerText]", finding.Message);
    }

    [Fact]
    public void Text_that_runs_outside_its_card_or_the_screen_is_reported_with_its_holder()
    {
        var host = Screen(card =>
        {
            Text(card, "subtitle", 20, 20, 560, 60, "A subtitle far too long for its card");
            // Spans 600 to 700 across the canvas, ending at the card's right edge, so a caption
            // wider than 100 leaves both.
            var hit = Box(card, "Hit", 500, 200, 100, 60, Color.Clear); // invisible: the card still holds its text
            Text(hit.GameObject, "caption", 0, 0, 100, 60, "Wins without a mistake");
            Text(card, "fits", 20, 300, 560, 60, "Fits well");
            Text(card, "leading", 20, 356, 560, 48, "Leading past the card"); // its line box ends 4 below the card, its glyphs inside
        }, screen =>
        {
            // Added to the root beside the screen image, so no card holds it and the canvas edge
            // at 1080 is the limit.
            Text(screen.Parent!, "edge", 900, 1800, 300, 60, "Off the edge");
        });

        // Only overflow is compared, because dark ink that runs off the card onto the dark screen
        // is a contrast finding as well.
        var findings = new LayoutAudit().Check(host).Where(f => f.Problem == LayoutProblem.Overflow).ToList();
        // The order matters too: findings come in the order the labels stand in the tree.
        Assert.Equal(new[] { "subtitle", "caption", "edge" }, findings.Select(f => f.Label.GameObject.Name));
        Assert.StartsWith("label 'subtitle' (\"A subtitle far too long for its card\") runs outside 'Card' (100, 100, 600 × 400)", findings[0].Message);
        Assert.Equal("Card", findings[1].Other?.Name);
        Assert.Contains("runs outside the screen", findings[2].Message);
    }

    [Theory]
    [InlineData("#767676", 20f, false)] // 4.54:1 on white passes at small sizes
    [InlineData("#777777", 20f, true)]  // 4.48:1 does not
    [InlineData("#777777", 24f, false)] // but passes the 3:1 bar of large text
    [InlineData("#959595", 30f, true)]  // 2.9:1 fails even large
    [InlineData("#00000040", 20f, true)] // black at a quarter alpha is grey on the card
    public void Contrast_is_measured_against_what_is_drawn_behind(string ink, float size, bool reported)
    {
        Assert.True(Color.TryParseHex(ink, out var color));
        var host = Screen(card =>
        {
            // Hides the slightly grey Paper, so that the ratios noted beside the cases hold
            // against pure white.
            Box(card, "White", 0, 0, 600, 400, Color.White);
            Text(card, "caption", 20, 20, 560, 60, "Best time", size, color);
        });

        var findings = new LayoutAudit().Check(host);
        Assert.Equal(reported, findings.Any(f => f.Problem == LayoutProblem.LowContrast));
    }

    [Fact]
    public void A_translucent_card_is_laid_over_the_screen_before_the_contrast_is_taken()
    {
        // White text on a barely-there white card over a dark screen reads well; on a strong one it does not.
        foreach (var (alpha, reported) in new[] { (0.1f, false), (0.8f, true) })
        {
            // White at 0.1 over black gives a 0.1 grey, about 17:1 against white text; at 0.8 it
            // gives a 0.8 grey, about 1.6:1.
            var host = TestHost.Launch(root =>
            {
                var screen = root.FullScreen("screen");
                screen.AddComponent<Image>().Color = Color.Black;
                var card = Box(screen, "Card", 100, 100, 600, 400, Color.White with { A = alpha });
                Text(card.GameObject, "value", 20, 20, 560, 60, "12", color: Color.White);
            });
            // SingleOrDefault throws on a second finding, so this also checks that the label is
            // reported no more than once.
            var finding = new LayoutAudit().Check(host).SingleOrDefault();
            Assert.Equal(reported, finding is not null);
            if (finding is not null) Assert.Contains("'value' (\"12\") contrast 1.", finding.Message);
        }
    }

    [Fact]
    public void A_rounded_corner_does_not_count_as_behind_the_text()
    {
        var host = TestHost.Launch(root =>
        {
            var screen = root.FullScreen("screen");
            screen.AddComponent<Image>().Color = Color.White;
            var pill = root.Box("Pill", 100, 100, 400, 400).AddComponent<Image>();
            pill.Color = Color.Black;
            // A radius of 200 on a 400 square makes a circle centred at (300, 300). The label's
            // nearest point, (140, 140), is about 226 from that centre and so outside it.
            pill.Sprite = Sprite.Rounded(200);
            // In the pill's top-left corner, outside its circle: dark text on white.
            Text(root, "corner", 100, 100, 40, 40, "a", 20, Color.Black);
        });

        Assert.DoesNotContain(new LayoutAudit().Check(host), f => f.Problem == LayoutProblem.LowContrast);
    }

    [Fact]
    public void Labels_under_a_dialog_shade_or_clipped_away_are_not_checked()
    {
        var host = Screen(card =>
        {
            // The mask shows 600 units and the label starts at 700, so none of it is visible and
            // its overflow must not count.
            var viewport = card.Box("Pages", 0, 0, 600, 400);
            viewport.AddComponent<RectMask>();
            Text(viewport, "nextPage", 700, 20, 300, 60, "Hidden on the next page");
        }, screen =>
        {
            // Would fail on contrast if it were checked; the shade drawn later over the whole
            // canvas takes it out of the audit.
            Text(screen, "under", 100, 100, 300, 60, "Covered by the shade", color: Color.White with { A = 0.1f });
            Box(screen, "Shade", 0, 0, 1080, 1920, Color.Black with { A = 0.6f });
            // Drawn after the shade, so its question is still audited and has to pass by itself.
            var dialog = Box(screen, "Dialog", 200, 700, 680, 400, Paper);
            Text(dialog.GameObject, "question", 20, 20, 640, 60, "Leave the game?");
        });

        Assert.Empty(new LayoutAudit().Check(host));
    }

    [Fact]
    public void Exemptions_need_a_reason_and_pass_only_what_they_name()
    {
        // The toast ends at y 140 and the faint text's glyphs start at 124, so that label is both
        // covered and low in contrast. The wide label starts at 200, clear of the toast.
        var host = Screen(card =>
        {
            Text(card, "faint", 20, 20, 560, 60, "Faint", color: Paper);
            Text(card, "wide", 20, 100, 560, 60, "A subtitle far too long for its card");
        }, screen => Box(screen, "Toast", 100, 90, 400, 50, Ink));

        // An exemption can name the covering widget, as Toast does, or the end of a label's path,
        // as Card/faint does. Giving no problem makes it apply to any.
        var audit = new LayoutAudit()
            .Exempt("Toast", "the toast lies over the screen for two seconds", LayoutProblem.Covered)
            .Exempt("Card/faint", "drawn faint while it fades in", LayoutProblem.LowContrast)
            .Exempt("Nothing", "kept from an older layout");

        // The text that runs off the card also sits dark on the dark screen: both are still reported.
        Assert.Equal(
            new[] { ("wide", LayoutProblem.Overflow), ("wide", LayoutProblem.LowContrast) },
            audit.Check(host).Select(f => (f.Label.GameObject.Name, f.Problem)));
        // Read after Check has run, when the two exemptions that matched a finding are no longer
        // listed.
        Assert.Equal(new[] { "Nothing (any): kept from an older layout" }, audit.UnusedExemptions);
        // A reason of blanks is refused just like a missing one would be useless to the reader of
        // the list.
        Assert.Throws<ArgumentException>(() => audit.Exempt("wide", " "));
    }

    [Fact]
    public void The_audit_needs_a_drawn_frame()
    {
        var host = Screen(_ => { });
        // Launch has already stepped a frame with drawing on; turning it off afterwards, with no
        // further step, is enough to make Check refuse.
        host.Ui.DrawingEnabled = false;
        Assert.Throws<InvalidOperationException>(() => new LayoutAudit().Check(host));
    }
}
