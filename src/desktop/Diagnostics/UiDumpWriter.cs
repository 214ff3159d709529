using System.Diagnostics;
using System.Text.Json;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Platform;

namespace Numbrella.Desktop.Diagnostics;

/// <summary>
/// Writes the visible objects to a JSON file about once a second and at exit, with
/// rectangles in window pixels, so a test driver can find what to click. The file is
/// replaced whole, never left half written. A file that cannot be written is reported once
/// and then left alone; the game goes on.
/// </summary>
public sealed class UiDumpWriter(string path, ILog log)
{
    /// <summary>How often the dump is written while the program runs.</summary>
    public const double IntervalSeconds = 1;
    private static readonly TimeSpan s_interval = TimeSpan.FromSeconds(IntervalSeconds);
    private readonly Stopwatch _sinceLast = new();
    private bool _failed;

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    /// <summary>Writes when a second has passed since the last write (or nothing was written yet).</summary>
    public void MaybeWrite(IFrameRunner runner, long frame, int windowWidth, int windowHeight, Letterbox window)
    {
        if (_failed || (_sinceLast.IsRunning && _sinceLast.Elapsed < s_interval)) return;
        Write(runner.DumpVisible(), frame, windowWidth, windowHeight, window);
    }

    public void Write(IReadOnlyList<UiNode> nodes, long frame, int windowWidth, int windowHeight, Letterbox window)
    {
        if (_failed) return;
        _sinceLast.Restart();
        try
        {
            if (System.IO.Path.GetDirectoryName(Path) is { } dir) Directory.CreateDirectory(dir);
            string temp = Path + ".tmp";
            using (var stream = File.Create(temp))
            {
                Serialize(stream, nodes, frame, windowWidth, windowHeight, window);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            log.Error($"cannot write the UI dump {Path}: {ex.Message}");
        }
    }

    public static void Serialize(Stream stream, IReadOnlyList<UiNode> nodes, long frame, int windowWidth, int windowHeight, Letterbox window)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frame", frame);
        json.WriteStartObject("window");
        json.WriteNumber("width", windowWidth);
        json.WriteNumber("height", windowHeight);
        json.WriteEndObject();
        WriteRect(json, "canvas", window.Canvas);
        json.WriteStartArray("objects");
        foreach (var n in nodes)
        {
            json.WriteStartObject();
            json.WriteString("name", n.Name);
            json.WriteString("path", n.Path);
            json.WriteString("kind", n.Kind);
            if (n.Text is null) json.WriteNull("text");
            else json.WriteString("text", n.Text);
            WriteRect(json, "rect", window.ToSurface(n.Rect));
            json.WriteBoolean("interactable", n.Interactable);
            if (n.Kind == "Label")
            {
                if (n.TextRect is { } text) WriteRect(json, "textRect", window.ToSurface(text));
                else json.WriteNull("textRect");
                if (n.TextColor is { } color) json.WriteString("color", Hex(color));
                else json.WriteNull("color");
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>"#RRGGBBAA", the form <c>Color.TryParseHex</c> reads back.</summary>
    private static string Hex(Numbrella.Engine.Rendering.Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}";
    }

    private static void WriteRect(Utf8JsonWriter json, string name, Numbrella.Engine.Rendering.RectF r)
    {
        json.WriteStartObject(name);
        json.WriteNumber("x", Math.Round(r.X, 1));
        json.WriteNumber("y", Math.Round(r.Y, 1));
        json.WriteNumber("width", Math.Round(r.Width, 1));
        json.WriteNumber("height", Math.Round(r.Height, 1));
        json.WriteEndObject();
    }
}
