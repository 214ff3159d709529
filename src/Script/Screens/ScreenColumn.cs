using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// Keeps a screen designed for the tall canvas as it is in a wide one: its content in a centred
/// column as wide as the design canvas, while its background or dimmer (a child image filling the
/// whole screen) spans the canvas's full width, so nothing of the screens below shows at the sides
/// and a pop-up still dims everything. In the tall canvas it changes nothing. The screen's
/// <see cref="WideArrangement"/> (one is added when its template made none) then arranges it for a wide canvas.
/// </summary>
internal static class ScreenColumn
{
    public static void Apply(GameObject screen)
    {
        var wide = screen.GetComponent<WideArrangement>() ?? screen.AddComponent<WideArrangement>();
        wide.RestoreTall();
        wide.IsDialog = screen.FindChild("Backdrop") is not null;
        if (FillsParent(screen.Rect))
        {
            screen.Rect.SetCenteredColumn();
            foreach (var child in screen.Children)
                if (FillsParent(child.Rect) && child.GetComponent<Image>() is not null) child.Rect.ExtendToCanvasWidth = true;
        }
        wide.Apply();
    }

    // Stretched across the parent's width with no inset: a screen root, a background, a dimmer.
    private static bool FillsParent(RectTransform rect) =>
        rect.AnchorMin.X == 0f && rect.AnchorMax.X == 1f && rect.SizeDelta.X == 0f && rect.AnchoredPosition.X == 0f;
}
