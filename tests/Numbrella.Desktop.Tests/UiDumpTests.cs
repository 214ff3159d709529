/*
 * Checks the JSON dump of visible interface objects. Each test serialises a few nodes through a
 * letterbox into memory, parses the bytes again and compares the numbers. Rectangles go in as
 * canvas units and must come out in window pixels, so each expected value is the input times the
 * scale, plus the offset for positions.
 */
using System.Text.Json;
using Numbrella.Desktop.Diagnostics;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class UiDumpTests
{
    /// <summary>
    /// The scale is 1000 / 1920, so x = 2400 becomes 1250 and a side of 192 becomes 100. The x lies
    /// well past the portrait width of 1080 and must be neither cut nor moved.
    /// </summary>
    [Fact]
    public void A_landscape_canvas_is_the_whole_window_and_objects_right_of_the_design_width_are_placed()
    {
        var nodes = new[] { new UiNode("1_Button", "Play/1_Button", "Button", "1", new RectF(2400, 960, 192, 192), true) };
        using var stream = new MemoryStream();

        UiDumpWriter.Serialize(stream, nodes, 7, 1600, 1000, Letterbox.Fit(1600, 1000, 3072, 1920));

        using var doc = JsonDocument.Parse(stream.ToArray());
        var canvas = doc.RootElement.GetProperty("canvas");
        Assert.Equal(new[] { 0.0, 0.0, 1600.0, 1000.0 }, new[] { "x", "y", "width", "height" }.Select(k => canvas.GetProperty(k).GetDouble()));
        var rect = doc.RootElement.GetProperty("objects")[0].GetProperty("rect");
        Assert.Equal(new[] { 1250.0, 500.0, 100.0, 100.0 }, new[] { "x", "y", "width", "height" }.Select(k => rect.GetProperty(k).GetDouble()));
    }

    [Fact]
    public void Objects_are_written_with_window_pixel_rectangles()
    {
        var nodes = new[]
        {
            new UiNode("NewGame_Button", "Home/NewGame_Button", "Button", "New Game", new RectF(120, 1730, 400, 120), true),
            new UiNode("Board", "Play/Board", "Image", null, new RectF(0, 0, 1080, 1920), false),
        };
        using var stream = new MemoryStream();

        UiDumpWriter.Serialize(stream, nodes, 42, 1280, 720, Letterbox.Fit(1280, 720));

        using var doc = JsonDocument.Parse(stream.ToArray());
        var root = doc.RootElement;
        Assert.Equal(42, root.GetProperty("frame").GetInt64());
        Assert.Equal(437.5, root.GetProperty("canvas").GetProperty("x").GetDouble());
        var button = root.GetProperty("objects")[0];
        Assert.Equal("Home/NewGame_Button", button.GetProperty("path").GetString());
        Assert.Equal("New Game", button.GetProperty("text").GetString());
        Assert.True(button.GetProperty("interactable").GetBoolean());
        var rect = button.GetProperty("rect");
        // At scale 0.375 with a left bar of 437.5, x is 120 * 0.375 + 437.5 = 482.5. The y is 1730
        // * 0.375 = 648.75, written with one decimal as 648.8.
        Assert.Equal(
            new[] { 482.5, 648.8, 150.0, 45.0 },
            new[] { "x", "y", "width", "height" }.Select(k => rect.GetProperty(k).GetDouble()));
        // A node without text still has the property, with a JSON null, so a reader can rely on
        // finding it.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("objects")[1].GetProperty("text").ValueKind);
    }

    [Fact]
    public void A_label_is_written_with_its_text_bounds_in_window_pixels_and_its_colour()
    {
        var nodes = new[]
        {
            new UiNode("timerText", "Play/timerText", "Label", "0M 5S", new RectF(0, 0, 400, 100), false,
                new RectF(40, 20, 200, 48), new Color(1, 0.5f, 0, 0.8f)),
            new UiNode("empty", "Play/empty", "Label", "", new RectF(0, 0, 400, 100), false),
            new UiNode("Board", "Play/Board", "Image", null, new RectF(0, 0, 1080, 1920), false),
        };
        using var stream = new MemoryStream();

        // The window is half the design size with no bars, so the text bounds are simply halved:
        // 40, 20, 200, 48 become 20, 10, 100, 24.
        UiDumpWriter.Serialize(stream, nodes, 1, 540, 960, Letterbox.Fit(540, 960));

        using var doc = JsonDocument.Parse(stream.ToArray());
        var objects = doc.RootElement.GetProperty("objects");
        var text = objects[0].GetProperty("textRect");
        Assert.Equal(
            new[] { 20.0, 10.0, 100.0, 24.0 },
            new[] { "x", "y", "width", "height" }.Select(k => text.GetProperty(k).GetDouble()));
        // Channels are written as red, green, blue, alpha: 0.5 * 255 = 127.5 rounds up to 128, hex
        // 80, and 0.8 * 255 = 204 is CC.
        Assert.Equal("#FF8000CC", objects[0].GetProperty("color").GetString());
        // A label without text bounds gets a null, while an image has no such property at all, so
        // the two cases can be told apart.
        Assert.Equal(JsonValueKind.Null, objects[1].GetProperty("textRect").ValueKind);
        Assert.False(objects[2].TryGetProperty("textRect", out _));
    }
}
