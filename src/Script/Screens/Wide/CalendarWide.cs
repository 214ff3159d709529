using System.Numerics;

namespace Numbrella.Game;

/// <summary>The calendar in a wide window: the month and its days on the left; the badge, the chosen day and Play beside them.</summary>
internal static class CalendarWide
{
    private const float BadgeSize = 520f;
    private const float TitleSpace = 200f;

    public static void Arrange(WideArrangement wide)
    {
        var root = wide.GameObject;
        var badge = root.FindChild("badgeIcon")!;
        var details = root.FindChild("DayDetails")!;
        var play = root.FindChild("Play_Btn_Click")!;
        wide.SetActive(details, true);
        // The badge grows by its size, not its scale: its turn between months animates the scale.
        wide.CentreAt(badge, WideArrangement.Centre(badge.Rect), new Vector2(BadgeSize, BadgeSize));
        wide.CentreAt(details, WideArrangement.Centre(badge.Rect) - new Vector2(0, BadgeSize / 2 + 60 + 75));
        wide.CentreAt(play, WideArrangement.Centre(details.Rect) - new Vector2(0, 75 + 80 + 70));
        wide.Beside(HomeWide.Parts(root, new[] { "MonthRow", "Card" }), new[] { badge, details, play }, gap: 200f, y: -TitleSpace / 2);
        wide.Widen(2600f);
    }
}
