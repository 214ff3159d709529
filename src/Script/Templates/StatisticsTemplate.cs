using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>The statistics screen: a strip of difficulty names over a paged list of five panels.</summary>
internal static class StatisticsTemplate
{
    private static readonly string[] s_modes = { "Fast", "Easy", "Medium", "Hard", "Expert" };

    // Each name takes 44.5 units and a page is 112 units of the strip, so with the spacing the
    // screen's aspect gives (67.5 on the portrait canvas) the five names stand 112 apart. The strip
    // stands still with the middle name centred, so all five are always in view, and the mark
    // under the current name moves instead.
    private const float NameWidth = 44.5f;
    private const float StripPadding = 112f;
    private const float StripSpacing = 67.5f;
    // The strip keeps its own units (112 per page) and is drawn 1.8 times as large, so the names
    // read at 47 canvas units; a mask the width of the screen cuts the names that slide past its edges.
    public const float StripScale = 1.8f;
    private const float NameSize = 24f;
    /// <summary>A panel's card in a wide window, narrower than the tall one so five stand side by side.</summary>
    public const float WideCardWidth = 800f;

    public static Prefab Create() => new("StatesticScreen", root =>
    {
        root.Rect.StretchToParent();
        var screen = root.AddComponent<StatesticScreenController>();
        Image(Fill(root, "Background"), Sprites.Plain, GameTheme, GameSlot.Background, raycast: true);
        Label(At(root, "Title", TopCenter, 0, -70, 900, 100), "Statistics", 72, Alignment.MiddleCenter, bold: true);
        IconButton(root, "CloseButton", TopLeft, 30, -70, 110, "Back", screen.CloseButton);

        float stripWidth = 2 * StripPadding + s_modes.Length * NameWidth + (s_modes.Length - 1) * StripSpacing;
        var stripView = At(root, "ModeHeaderViewport", TopCenter, 0, -190, 1080, 100);
        stripView.AddComponent<RectMask>();
        screen.modeHeaderViewport = stripView.Rect;
        var holder = stripView.CreateChild("ModeHeaderHolder");
        holder.Rect.Place(Center, new Vector2(0, 0.5f), new Vector2(-stripWidth / 2 * StripScale, 0), new Vector2(stripWidth, 90));
        holder.Rect.LocalScale = new Vector3(StripScale, StripScale, 1);
        var strip = holder.CreateChild("modeHeaderRT");
        strip.Rect.Place(MiddleLeft, MiddleLeft, Vector2.Zero, new Vector2(stripWidth, 90));
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.MiddleLeft;
        screen.modeHeaderRT = strip.Rect;
        for (int i = 0; i < s_modes.Length; i++)
        {
            var name = strip.CreateChild(s_modes[i] + "_Name");
            name.Rect.SetSize(NameWidth, 90);
            name.AddComponent<CanvasGroup>();
            var mode = name.AddComponent<StatesticModeButtonController>();
            mode.panelNumber = i;
            Button(name, mode.On_Click);
            // The tap area is wider than the name's slot.
            Image(At(name, "Hit", Center, 0, 0, 108, 90), Sprites.Plain, Engine.Rendering.Color.Clear, raycast: true);
            Label(At(name, "Text", Center, 0, 0, NameWidth, 90), s_modes[i], NameSize, Alignment.MiddleCenter, bold: true, GameTheme, i == 0 ? 4 : 2);
        }
        var mark = At(root, "CurrentMark", TopCenter, -2 * StripPadding * StripScale, -292, 90, 7);
        Image(mark, Sprites.Rounded(3.5f), GameTheme, GameSlot.PrimaryButton);
        screen.currentMark = mark.Rect;

        var viewport = At(root, "Panels", TopCenter, 0, -330, 1080, 1250);
        var pager = viewport.AddComponent<PagedScrollView>();
        var content = Fill(viewport, "Content");
        pager.Content = content.Rect;
        screen.pager = pager;
        screen.bottomPanelScrollContentTransform = content;
        for (int i = 0; i < s_modes.Length; i++) Panel(content, s_modes[i]);

        var reset = TextButton(root, "ResetButton", BottomCenter, 0, 60, 460, 120, "Reset", screen.On_ResetButton_Click, primary: false, fontSize: 46);
        var pulse = reset.AddComponent<TriggerAnimation>();
        pulse.AddClip("Play", 0.3).OnSample(t =>
        {
            float s = 1f + 0.06f * MathF.Sin(MathF.PI * t);
            reset.Rect.LocalScale = new Vector3(s, s, 1);
        });
        screen.resetBtnAnimator = pulse;
        root.AddComponent<WideArrangement>().Arrange = StatisticsWide.Arrange;
    });

    private static void Panel(GameObject content, string mode)
    {
        var page = content.CreateChild(mode + "_Panel");
        var item = page.AddComponent<StatesticItemController>();
        item.modeName = mode;
        var card = At(page, "Card", TopCenter, 0, -10, 960, 1200);
        Image(card, Sprites.Rounded(44), GameTheme, GameSlot.Panel);
        var rows = new (string Caption, string Name, Action<Label> Keep)[]
        {
            ("Best time", "bestTimeText", l => item.bestTimeText = l),
            ("Best score", "bestScoreText", l => item.bestScoreText = l),
            ("Games started", "gameStartedCountText", l => item.gameStartedCountText = l),
            ("Games won", "gameWonCountText", l => item.gameWonCountText = l),
            ("Win rate", "winRateText", l => item.winRateText = l),
            ("Current win streak", "currentWinStreakText", l => item.currentWinStreakText = l),
            ("Best win streak", "bestWinStreakText", l => item.bestWinStreakText = l),
            ("Wins without a mistake", "winWithoutMistake", l => item.winWithoutMistake = l),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float y = -50 - i * 140;
            Label(At(card, rows[i].Name + "_Caption", TopLeft, 60, y, 560, 100), rows[i].Caption, 44, Alignment.MiddleLeft, bold: false, GameTheme, GameSlot.SecondaryText);
            rows[i].Keep(Label(At(card, rows[i].Name, TopRight, -60, y, 320, 100), "0", 52, Alignment.MiddleRight, bold: true));
            if (i < rows.Length - 1) Image(At(card, "Divider" + i, TopCenter, 0, y - 120, 840, 2), Sprites.Plain, GameTheme, GameSlot.Divider);
        }

        // Shown only in a wide window, where the five cards stand side by side: each its name above and its own reset below.
        var heading = Label(At(page, "Heading", TopCenter, 0, -10, WideCardWidth, 100), mode, 56, Alignment.MiddleCenter, bold: true);
        heading.GameObject.SetActive(false);
        var reset = TextButton(page, "PanelReset", TopCenter, 0, -1340, 360, 110, "Reset", item.Reset_Button, primary: false, fontSize: 42);
        reset.Name = mode + "_Reset";
        reset.SetActive(false);
    }
}
