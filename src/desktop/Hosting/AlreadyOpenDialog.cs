using System.Numerics;
using Numbrella.Desktop.Diagnostics;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// A small window in the light theme's colours with a title, a line or two and an OK button;
/// Enter, Escape, the button or closing the window ends it. It reads nothing from the store.
/// </summary>
internal static class AlreadyOpenDialog
{
    private const int Width = 520;
    private const int Height = 220;
    private const int Pad = 28;
    private static readonly Color s_background = new(0xF5, 0xF6, 0xFA, 0xFF);
    private static readonly Color s_title = new(0x1D, 0x24, 0x33, 0xFF);
    private static readonly Color s_body = new(0x4A, 0x52, 0x66, 0xFF);
    private static readonly Color s_button = new(0x2F, 0x5F, 0xC8, 0xFF);
    private static readonly Color s_buttonText = new(0xFF, 0xFF, 0xFF, 0xFF);

    /// <summary>Shows the message until the player closes it; where no window can open it was said in the log only.</summary>
    public static void Show(string title, string detail, string ok, ILog log)
    {
        NativeLogs.Route(log);
        SetConfigFlags(ConfigFlags.VSyncHint);
        InitWindow(Width, Height, "Numbrella");
        if (!IsWindowReady()) return;
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(30);
            // The glyphs of these texts only: a translated message may need letters beyond ASCII.
            var codepoints = FontSet.Codepoints(title + detail + ok).ToArray();
            var bold = LoadFontEx(Path.Combine(FontSet.DefaultFolder, "DejaVuSans-Bold.ttf"), 24, codepoints, codepoints.Length);
            var regular = LoadFontEx(Path.Combine(FontSet.DefaultFolder, "DejaVuSans.ttf"), 18, codepoints, codepoints.Length);
            SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
            SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
            var lines = Wrap(regular, detail, 18, Width - 2 * Pad);
            var button = new Rectangle(Width - Pad - 120, Height - Pad - 44, 120, 44);
            while (!WindowShouldClose())
            {
                bool clicked = IsMouseButtonReleased(MouseButton.Left) && CheckCollisionPointRec(GetMousePosition(), button);
                if (clicked || ClosingKeyPressed()) break;
                BeginDrawing();
                ClearBackground(s_background);
                DrawTextEx(bold, title, new Vector2(Pad, Pad), 24, 0, s_title);
                for (int i = 0; i < lines.Count; i++)
                    DrawTextEx(regular, lines[i], new Vector2(Pad, Pad + 44 + i * 26), 18, 0, s_body);
                DrawRectangleRounded(button, 0.5f, 8, s_button);
                var size = MeasureTextEx(bold, ok, 20, 0);
                DrawTextEx(bold, ok, new Vector2(button.X + (button.Width - size.X) / 2, button.Y + (button.Height - size.Y) / 2), 20, 0, s_buttonText);
                EndDrawing();
            }
            UnloadFont(bold);
            UnloadFont(regular);
        }
        finally
        {
            CloseWindow();
        }
    }

    // From the key queue, so a tap shorter than a frame still counts.
    private static bool ClosingKeyPressed()
    {
        bool closing = false;
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
            closing |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Space;
        return closing;
    }

    /// <summary>Greedy lines, then the last word of the line before moved down so none stands alone.</summary>
    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && MeasureTextEx(font, tried, size, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        if (lines.Count > 1 && !lines[^1].Contains(' ') && lines[^2].LastIndexOf(' ') is > 0 and int cut)
        {
            lines[^1] = lines[^2][(cut + 1)..] + " " + lines[^1];
            lines[^2] = lines[^2][..cut];
        }
        return lines;
    }
}
