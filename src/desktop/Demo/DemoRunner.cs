/*
 * Runs a small interactive 3 x 3 board with two buttons and some animated shapes, enough to
 * exercise drawing, text, sound, pointer and keys. Each Step advances the clock, applies pointer
 * and then key input to the fields, and rebuilds the draw list from those fields. Targets are
 * identified by name: HitTest turns a position into a name, Click acts on it, and drawing compares
 * names to colour what is hovered. DumpVisible reports the same names and rectangles, so a changed
 * name has to be changed in all of these places. The fixed rectangles share one coordinate space
 * 1080 units wide.
 */
using System.Globalization;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Demo;

/// <summary>
/// A stand-in for the engine's frame loop until it lands: a small scene drawn straight into
/// the draw list (panel, cells, text of several sizes, a ring, a texture, a clip, a rotated
/// square) that answers the pointer and the keys, so the window host can be checked.
/// </summary>
public sealed class DemoRunner : IFrameRunner
{
    private static readonly Color Page = Color.FromBytes(238, 241, 247);
    private static readonly Color Ink = Color.FromBytes(34, 43, 61);
    private static readonly Color Muted = Color.FromBytes(110, 121, 140);
    private static readonly Color Blue = Color.FromBytes(47, 93, 168);
    private static readonly Color CellColor = Color.FromBytes(228, 233, 242);
    private static readonly Color Hover = Color.FromBytes(201, 216, 245);
    private static readonly Color Orange = Color.FromBytes(240, 140, 50);

    private static readonly RectF s_panel = new(120, 320, 840, 840);
    private static readonly RectF s_ring = new(120, 1210, 200, 200);
    private static readonly RectF s_badge = new(440, 1210, 200, 200);
    private static readonly RectF s_square = new(790, 1235, 150, 150);
    private static readonly RectF s_marquee = new(120, 1440, 840, 80);
    private static readonly RectF s_newGame = new(120, 1730, 400, 120);
    private static readonly RectF s_daily = new(560, 1730, 400, 120);

    private readonly HostServices _services;
    private readonly Texture _badge = DemoArt.Badge();
    private readonly IAudioVoice _click;
    /// <summary>
    /// Nine cells row by row; 0 is an empty cell.
    /// </summary>
    private readonly int[] _digits = [5, 3, 0, 6, 0, 0, 0, 9, 8];
    private double _now;
    private long _frame;
    private int _selected = -1;
    /// <summary>
    /// Target under the pointer when the button went down, kept until release; null when there was
    /// none.
    /// </summary>
    private string? _pressed;
    private string? _hovered;
    private int _clicks;
    private string _lastKeys = "";
    private string _lifecycle = "running";

    public DemoRunner(HostServices services)
    {
        _services = services;
        _click = services.Audio.CreateVoice(DemoArt.Click());
    }

    public DrawList Draw { get; } = new();
    public bool QuitRequested => false;

    public void Step(double deltaSeconds, InputFrame input)
    {
        // A negative delta counts as zero, so the animation clock cannot run backwards.
        _now += Math.Max(0, deltaSeconds);
        _frame++;
        HandlePointer(input);
        HandleKeys(input);
        Record(input);
        _services.Audio.Update(_now);
    }

    public void NotifyPause(bool paused)
    {
        _lifecycle = paused ? "paused" : "running";
        _services.Audio.Paused = paused;
    }

    public void NotifyFocus(bool focused) => _services.Log.Info(focused ? "focus gained" : "focus lost");

    public void NotifyQuit() => _services.Log.Info($"quitting after {_frame} frames");

    public IReadOnlyList<UiNode> DumpVisible()
    {
        var nodes = new List<UiNode>
        {
            new("Title_Text", "Demo/Title_Text", "Text", "Numbrella", new RectF(0, 90, 1080, 128), false),
            new("Board_Panel", "Demo/Board_Panel", "Image", null, s_panel, false),
        };
        for (int i = 0; i < 9; i++)
        {
            string name = CellName(i);
            nodes.Add(new(name, "Demo/Board_Panel/" + name, "Cell", _digits[i] == 0 ? null : Digit(i), CellRect(i), true));
        }
        nodes.Add(new("Progress_Ring", "Demo/Progress_Ring", "Image", null, s_ring, false));
        nodes.Add(new("Badge_Image", "Demo/Badge_Image", "RawImage", null, s_badge, false));
        nodes.Add(new("NewGame_Button", "Demo/NewGame_Button", "Button", "New Game", s_newGame, true));
        nodes.Add(new("Daily_Button", "Demo/Daily_Button", "Button", "Daily", s_daily, true));
        // No input frame is at hand here, so the pointer part reads "outside".
        nodes.Add(new("Status_Text", "Demo/Status_Text", "Text", StatusText(null), new RectF(0, 1870, 1080, 34), false));
        return nodes;
    }

    private void HandlePointer(InputFrame input)
    {
        _hovered = input.Pointer is var (x, y) ? HitTest(x, y) : null;
        // A press is noted before the release is examined, so both arriving in one step still make
        // a click. Releasing over another target, or over nothing, clicks nothing.
        if (input.PointerPressed) _pressed = _hovered;
        if (!input.PointerReleased) return;
        if (_pressed is not null && _pressed == _hovered) Click(_pressed);
        _pressed = null;
    }

    private void Click(string target)
    {
        _click.Play();
        _clicks++;
        if (target == "NewGame_Button")
        {
            for (int i = 0; i < 9; i++) _digits[i] = _services.Random.Range(0, 10);
        }
        else if (target.Length == 3 && target[1] == '_')
        {
            // Inverse of CellName: 1_2 gives 1 * 3 + 2, which is cell 5.
            _selected = (target[0] - '0') * 3 + (target[2] - '0');
        }
    }

    private void HandleKeys(InputFrame input)
    {
        // Returning early leaves the last keys standing in the status line.
        if (input.KeysPressed.Count == 0) return;
        _lastKeys = string.Join(" ", input.KeysPressed.Select(k => (input.Control ? "Ctrl+" : "") + k));
        foreach (var key in input.KeysPressed)
        {
            if (key is >= Key.D1 and <= Key.D9 && _selected >= 0) _digits[_selected] = key - Key.D1 + 1;
            else if (key is Key.Backspace or Key.Delete && _selected >= 0) _digits[_selected] = 0;
            else if (key == Key.Escape) _selected = -1;
            else if (key is Key.Left or Key.Right or Key.Up or Key.Down) MoveSelection(key);
        }
    }

    private void MoveSelection(Key key)
    {
        // With nothing selected, the first arrow key picks the centre cell and does not move
        // further.
        if (_selected < 0) { _selected = 4; return; }
        int r = _selected / 3, c = _selected % 3;
        // Adding 2 modulo 3 steps back by one without a negative remainder, so column 0 wraps to 2
        // in the same row.
        if (key == Key.Left) c = (c + 2) % 3;
        if (key == Key.Right) c = (c + 1) % 3;
        if (key == Key.Up) r = (r + 2) % 3;
        if (key == Key.Down) r = (r + 1) % 3;
        _selected = r * 3 + c;
    }

    private string? HitTest(float x, float y)
    {
        if (s_newGame.Contains(x, y)) return "NewGame_Button";
        if (s_daily.Contains(x, y)) return "Daily_Button";
        for (int i = 0; i < 9; i++)
            if (CellRect(i).Contains(x, y)) return CellName(i);
        return null;
    }

    private void Record(InputFrame input)
    {
        var d = Draw;
        // The same list is emptied and refilled each step, back to front: the shadow, then the
        // panel, then the cells over it.
        d.Clear();
        d.Background = Page;

        TextCentered(new RectF(0, 90, 1080, 128), "Numbrella", 110, true, Ink);
        TextCentered(new RectF(0, 228, 1080, 50), "Sudoku · placeholder scene", 40, false, Muted);

        d.Add(new DrawCommand(DrawKind.Rect, new RectF(s_panel.X, s_panel.Y + 10, s_panel.Width, s_panel.Height), Color.Black.WithAlpha(0.08f), Radius: 48));
        d.Add(new DrawCommand(DrawKind.Rect, s_panel, Color.White, Radius: 48));
        for (int i = 0; i < 9; i++)
        {
            bool selected = i == _selected, hovered = CellName(i) == _hovered;
            d.Add(new DrawCommand(DrawKind.Rect, CellRect(i), selected ? Blue : hovered ? Hover : CellColor, Radius: 28));
            if (_digits[i] != 0) TextCentered(CellRect(i), Digit(i), 150, true, selected ? Color.White : Blue);
        }

        // One turn takes four seconds: at 5 s the fill is 0.25 and the label, which truncates,
        // reads 25%.
        float fill = (float)(_now / 4.0 % 1.0);
        d.Add(new DrawCommand(DrawKind.Ring, s_ring, CellColor, Thickness: 24));
        d.Add(new DrawCommand(DrawKind.Ring, s_ring, Blue, Thickness: 24, Fill: fill));
        TextCentered(s_ring, ((int)(fill * 100)).ToString(CultureInfo.InvariantCulture) + "%", 48, true, Ink);

        d.Add(new DrawCommand(DrawKind.Texture, s_badge, Color.White, Texture: _badge));
        d.Add(new DrawCommand(DrawKind.Rect, s_square, Orange, Rotation: (float)(_now * 45.0 % 360.0)));

        // A clip inside a clip: the long line must stay inside the box.
        d.Add(new DrawCommand(DrawKind.Rect, s_marquee, CellColor, Radius: 20));
        d.Add(new DrawCommand(DrawKind.PushClip, new RectF(0, s_marquee.Y - 100, 1080, s_marquee.Height + 200), Color.Clear));
        // The inner box is inset 20 units at each side, and each push needs its own pop after the
        // text.
        d.Add(new DrawCommand(DrawKind.PushClip, new RectF(s_marquee.X + 20, s_marquee.Y, s_marquee.Width - 40, s_marquee.Height), Color.Clear));
        const string Marquee = "Fast · Easy · Medium · Hard · Expert — a line too long for its box, clipped on both sides …";
        float width = _services.Text.MeasureWidth(Marquee, 44, false);
        // The text enters at the right edge, moves left 160 units a second and starts over once it
        // has left the box. With a width of 1000 the cycle is 1840 units, or 11.5 s, and ends with
        // x at 120 - 1000 = -880. The remainder is taken in double before narrowing, so the motion
        // stays smooth on a long run.
        float x = s_marquee.Right - (float)(_now * 160.0 % (width + s_marquee.Width));
        d.Add(new DrawCommand(DrawKind.Text, new RectF(x, s_marquee.Y + (s_marquee.Height - _services.Text.LineHeight(44)) / 2, width, 0), Ink, Text: Marquee, FontSize: 44));
        d.Add(new DrawCommand(DrawKind.PopClip, default, Color.Clear));
        d.Add(new DrawCommand(DrawKind.PopClip, default, Color.Clear));

        Text(120, 1545, "24 · The quick brown fox jumps over the lazy dog", 24, false, Ink);
        Text(120, 1580, "36 · Mistakes 0/3 × – … é ✓ ★", 36, false, Ink);
        Text(120, 1632, "48 · Bold 12:34", 48, true, Blue);

        Button(s_newGame, "New Game", Blue, Color.White);
        Button(s_daily, "Daily", Color.White, Blue);

        TextCentered(new RectF(0, 1870, 1080, 34), StatusText(input), 28, false, Muted);
    }

    private string StatusText(InputFrame? input)
    {
        string pointer = input?.Pointer is var (px, py) ? $"{px:0},{py:0}" : "outside";
        return $"pointer {pointer} · clicks {_clicks} · keys {(_lastKeys.Length == 0 ? "-" : _lastKeys)} · {_lifecycle}";
    }

    private void Button(RectF r, string label, Color fill, Color ink)
    {
        // The name is derived from the rectangle, so a third button passed here would be treated
        // as Daily.
        string name = r == s_newGame ? "NewGame_Button" : "Daily_Button";
        // Dragging off a pressed button shows it released, matching HandlePointer, which would not
        // click it either.
        bool down = _pressed == name && _hovered == name;
        bool hovered = _hovered == name;
        Color c = down ? Color.Lerp(fill, Color.Black, 0.25f) : hovered ? Color.Lerp(fill, Hover, 0.5f) : fill;
        // A blue pill with the fill inset by 4 leaves a 4-unit border; at height 120 the radii are
        // 60 and 56, so the curves stay concentric.
        Draw.Add(new DrawCommand(DrawKind.Rect, r, Blue, Radius: r.Height / 2));
        Draw.Add(new DrawCommand(DrawKind.Rect, new RectF(r.X + 4, r.Y + 4, r.Width - 8, r.Height - 8), c, Radius: r.Height / 2 - 4));
        TextCentered(r, label, 52, true, ink);
    }

    private void TextCentered(RectF box, string text, float size, bool bold, Color color)
    {
        // Text wider than the box gets a negative offset and overhangs both sides equally.
        float w = _services.Text.MeasureWidth(text, size, bold);
        float h = _services.Text.LineHeight(size);
        Text(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, text, size, bold, color);
    }

    private void Text(float x, float y, string text, float size, bool bold, Color color) =>
        Draw.Add(new DrawCommand(DrawKind.Text, new RectF(x, y, 0, 0), color, Text: text, FontSize: size, Bold: bold));

    /// <summary>
    /// Cells are 250 wide with 20 between them, starting 25 inside the panel: cell 5 is column 2,
    /// row 1, at 685, 615. The origin is written out, so moving s_panel does not move the cells.
    /// </summary>
    private static RectF CellRect(int i) => new(145 + i % 3 * 270, 345 + i / 3 * 270, 250, 250);

    private static string CellName(int i) => $"{i / 3}_{i % 3}";

    private string Digit(int i) => _digits[i].ToString(CultureInfo.InvariantCulture);
}
