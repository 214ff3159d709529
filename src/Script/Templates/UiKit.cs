using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Small helpers that keep the screen templates short and alike.</summary>
internal static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);

    public const string GameTheme = GameThemes.Game;
    public const string BlockTheme = GameThemes.Block;
    public const string NumberTheme = GameThemes.Number;
    public const string ToggleTheme = GameThemes.Toggle;

    /// <summary>A child placed by an anchor that is also its pivot, offset (y up) and size.</summary>
    public static GameObject At(GameObject parent, string name, Vector2 anchor, float x, float y, float width, float height)
    {
        var go = parent.CreateChild(name);
        go.Rect.Place(anchor, anchor, new Vector2(x, y), new Vector2(width, height));
        return go;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.Rect.StretchToParent();
        return go;
    }

    public static Image Image(GameObject go, Sprite? sprite, string theme, int slot, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        ThemedColor.Bind(image, theme, slot);
        return image;
    }

    public static Image Image(GameObject go, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Label(GameObject go, string text, float size, Alignment alignment, bool bold = false, string? theme = GameTheme, int slot = GameSlot.Title)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Bold = bold;
        if (theme is not null) ThemedColor.Bind(label, theme, slot);
        return label;
    }

    /// <summary>A label that fills a new child of <paramref name="parent"/>.</summary>
    public static Label FillLabel(GameObject parent, string name, string text, float size, Alignment alignment, bool bold = false, string? theme = GameTheme, int slot = GameSlot.Title) =>
        Label(Fill(parent, name), text, size, alignment, bold, theme, slot);

    public static Button Button(GameObject go, Action onClick)
    {
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded button with a centred label; named after its handler.</summary>
    public static GameObject TextButton(GameObject parent, string name, Vector2 anchor, float x, float y, float width, float height,
        string text, Action onClick, bool primary = true, float fontSize = 54)
    {
        var go = At(parent, name, anchor, x, y, width, height);
        Image(go, Sprites.Rounded(height / 2), GameTheme, primary ? 6 : 15, raycast: true);
        Button(go, onClick);
        FillLabel(go, "Label", text, fontSize, Alignment.MiddleCenter, bold: true, GameTheme, primary ? 7 : 1);
        return go;
    }

    /// <summary>Makes a button its dialog's default: Enter presses it, the first Tab rings it.</summary>
    public static GameObject AsDefault(this GameObject button)
    {
        button.AddComponent<DefaultButton>();
        return button;
    }

    /// <summary>A square icon button; the icon is tinted from a theme slot.</summary>
    public static GameObject IconButton(GameObject parent, string name, Vector2 anchor, float x, float y, float size,
        string icon, Action onClick, int slot = GameSlot.Title)
    {
        var go = At(parent, name, anchor, x, y, size, size);
        Image(go, Sprites.Circle, Color.Clear, raycast: true);
        Button(go, onClick);
        var glyph = At(go, "Icon", Center, 0, 0, size * 0.62f, size * 0.62f);
        Image(glyph, Sprites.Icon(go.Host, icon), GameTheme, slot);
        return go;
    }

    /// <summary>Makes <paramref name="root"/> a pop-up: it fills the screen, dims what lies below and holds a centred card.</summary>
    public static GameObject PopupCard(GameObject root, float width, float height)
    {
        root.Rect.StretchToParent();
        Backdrop(root);
        var card = At(root, "Card", Center, 0, 0, width, height);
        Image(card, Sprites.Rounded(48), GameTheme, GameSlot.Panel, raycast: true);
        return card;
    }

    /// <summary>
    /// The card a wide window shows behind a screen's picture and text (<see cref="PictureBesideText"/>);
    /// hidden in the tall design. Made right after the background, so it lies under the content.
    /// </summary>
    public static GameObject WideCard(GameObject root)
    {
        var card = At(root, "WideCard", Center, 0, 0, 100, 100);
        Image(card, Sprites.Rounded(56), GameTheme, GameSlot.Panel);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// A full-screen dimmed backdrop that takes every tap meant for what lies below. Screens end
    /// above the banner strip, so the backdrop reaches down over the strip too: the whole canvas dims.
    /// </summary>
    public static GameObject Backdrop(GameObject parent)
    {
        var go = Fill(parent, "Backdrop");
        go.Rect.SizeDelta = new Vector2(0, NumbrellaGame.BannerSpace);
        go.Rect.AnchoredPosition = new Vector2(0, -NumbrellaGame.BannerSpace / 2);
        Image(go, Sprites.Plain, GameTheme, GameSlot.Backdrop, raycast: true);
        return go;
    }
}
