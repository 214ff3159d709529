/*
 * Lays the statistics pages in one row, scaled down when the window is too small for them. Arrange
 * widens the root, hides the tall screen's parts and switches the pager off before it places the
 * pager's rect, the scroll content and the pages. Changes go through the WideArrangement or an
 * OnTall undo, so RestoreTall can reverse them.
 */
using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The statistics in a wide window: the five difficulties' cards side by side, each with its name
/// above and its own reset below, so no paging is needed; the names strip and the pager are the
/// tall screen's.
/// </summary>
internal static class StatisticsWide
{
    private const float Gap = 60f;
    private const float TitleSpace = 200f;
    private const float Margin = 80f;
    private const float CardTop = 120f;
    private const float CardHeight = 1200f;
    private const float PageHeight = 1460f;

    public static void Arrange(WideArrangement wide)
    {
        var root = wide.GameObject;
        var screen = root.GetComponent<StatesticScreenController>()!;
        var pager = screen.pager;
        var pages = screen.bottomPanelScrollContentTransform.Children;
        float card = StatisticsTemplate.WideCardWidth;
        // Gaps lie only between pages: five pages take five card widths plus 4 * 60 = 240 units.
        float rowWidth = pages.Count * card + (pages.Count - 1) * Gap;

        wide.Widen(rowWidth + 2 * Margin);
        foreach (var name in new[] { "ModeHeaderViewport", "CurrentMark", "ResetButton" })
            if (root.FindChild(name) is { } part) wide.SetActive(part, false);

        // Read before they are cleared, so the undo puts back the values found here.
        bool enabled = pager.Enabled, arranges = pager.ArrangePages;
        pager.Enabled = false;
        pager.ArrangePages = false;
        wide.OnTall(() =>
        {
            pager.ArrangePages = arranges;
            pager.Enabled = enabled;
        });

        float height = root.Rect.Size.Y;
        // The tighter direction decides, and 1 keeps the row from being enlarged: a root 1360 high
        // leaves 1160 for 1460, a scale of at most about 0.79.
        float scale = MathF.Min(1f, MathF.Min((wide.CanvasWidth - 2 * Margin) / rowWidth, (height - TitleSpace) / PageHeight));
        wide.CentreAt(pager.GameObject, new Vector2(0, -TitleSpace / 2), new Vector2(rowWidth, PageHeight), scale);

        var content = wide.Keep(screen.bottomPanelScrollContentTransform);
        content.StretchToParent();
        for (int i = 0; i < pages.Count; i++)
        {
            var page = wide.Keep(pages[i]);
            // With anchors and pivot at the left, x below is the page's left edge; the height
            // follows the content.
            page.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            page.Pivot = new Vector2(0f, 0.5f);
            page.SizeDelta = new Vector2(card, 0f);
            page.AnchoredPosition = new Vector2(i * (card + Gap), 0f);
            // Parts other than the card are switched on, and only those that were off get an undo.
            foreach (var part in pages[i].Children)
            {
                if (part.Name == "Card")
                {
                    var rect = wide.Keep(part);
                    rect.SizeDelta = new Vector2(card, CardHeight);
                    rect.AnchoredPosition = new Vector2(0f, -CardTop);
                    foreach (var line in part.Children.Where(c => c.Name.StartsWith("Divider")))
                        wide.Keep(line).SizeDelta = new Vector2(card - 120f, line.Rect.SizeDelta.Y);
                }
                else wide.SetActive(part, true);
            }
        }
    }
}
