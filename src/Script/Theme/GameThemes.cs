using Numbrella.Engine.Rendering;
using Numbrella.Engine.Theme;

namespace Numbrella.Game;

/// <summary>
/// The colour themes of the game, light (index 0) and dark (index 1), and the graph that
/// switches between them. Slot meanings are listed beside each colour.
/// </summary>
public static class GameThemes
{
    public const string Graph = "ThemeGraph";
    public const string NodeLight = "ThemeNodeLight";
    public const string NodeDark = "ThemeNodeDark";

    // The theme names, as the themes are stored and looked up.
    public const string Game = "GameTheme";
    public const string Block = "BlockTheme";
    public const string Number = "NumberTheme";
    public const string Toggle = "ToggleTheme";

    private static Color C(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static void Register(ThemeManager themes)
    {
        themes.AddTheme(Block,
            new ThemeVariant("0_Light", new[]
            {
                C(0xEDF1F9), // 0 cell without highlight; number button at rest
                C(0xDCE4F5), // 1 row, column and box of the selection; number button pressed; disabled digit
                C(0x9DBEF7), // 2 selected cell
                C(0xF7C0C5), // 3 duplicate of the selected digit
                C(0xD3C9F3), // 4 same digit elsewhere (lavender, so it never reads as the selection)
                C(0xFFE39A), // 5 flash
                C(0xC4EBC9), // 6 cells that prove the next step
                C(0x1E7A45), // 7 a shown step's pattern candidates (disc under a light digit)
                C(0xB35A00), // 8 a colouring's second colour
                C(0xFFDADA), // 9 a candidate the step removes (disc under the struck digit)
                C(0xB3161E), // 10 the struck digit and its stroke
                C(0x2456C4), // 11 a chain's links
            }),
            new ThemeVariant("1_Dark", new[]
            {
                C(0x232833),
                C(0x2F394D),
                C(0x1B5290),
                C(0x5E2332),
                C(0x443C70),
                C(0x8C7431),
                C(0x1F4D36),
                C(0x7FE0A6),
                C(0xFFB45C),
                C(0x4D1C22),
                C(0xFF8A8A),
                C(0x8FB5FF),
            }));

        themes.AddTheme(Number,
            new ThemeVariant("0_Light", new[] { C(0x1D2433), C(0x1E4FB8), C(0xB7252A) }),
            new ThemeVariant("1_Dark", new[] { C(0xE8EAF0), C(0x9CB8FF), C(0xFF8583) }));

        themes.AddTheme(Game,
            new ThemeVariant("0_Light", new[]
            {
                C(0xF5F6FA), // 0 screen background; text on the accent
                C(0x2F5FC8), // 1 accent ink: number button digits, released button labels
                C(0x666E84), // 2 muted: note button while notes are off, days not open
                C(0xFFFFFF), // 3 panels and the board
                C(0x1D2433), // 4 titles
                C(0x5B6478), // 5 secondary text
                C(0x2F5FC8), // 6 primary button
                C(0xFFFFFF), // 7 text on the primary button; note button icon and label while notes are on
                C(0xD9DDE7), // 8 dividers
                C(0xC3CAD9), // 9 thin board lines
                C(0x34405C), // 10 box lines
                C(0x000000, 0.45f), // 11 dimmed backdrop behind pop-ups
                C(0x2F5FC8), // 12 note button background while notes are on
                C(0x1D2433), // 13 toast (opaque: what lies under it would bleed into its text)
                C(0xFFFFFF), // 14 toast text
                C(0xE9EDF6), // 15 secondary button
                C(0x3B6FE0, 0.22f), // 16 mark of the chosen option
            }),
            new ThemeVariant("1_Dark", new[]
            {
                C(0x14161C),
                C(0x8DAEFF),
                C(0x8A93A8),
                C(0x1E222B),
                C(0xE8EAF0),
                C(0xA3AABB),
                C(0x3F66CC),
                C(0xFFFFFF),
                C(0x2E3440),
                C(0x353C4A),
                C(0x8994AB),
                C(0x000000, 0.6f),
                C(0x3F66CC),
                C(0xE8EAF0),
                C(0x14161C),
                C(0x262B36),
                C(0x4C7BEA, 0.35f),
            }));

        themes.AddTheme(Toggle,
            new ThemeVariant("0_Light", new[] { C(0x3B6FE0), C(0xFFFFFF), C(0xC9CED9), C(0xFFFFFF) }),
            new ThemeVariant("1_Dark", new[] { C(0x4C7BEA), C(0xFFFFFF), C(0x3A4150), C(0x9AA2B3) }));

        themes.AddGraph(Graph, new Dictionary<string, int> { [NodeLight] = 0, [NodeDark] = 1 });
    }
}
