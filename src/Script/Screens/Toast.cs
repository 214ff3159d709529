using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>A short message; its animation ends by calling <see cref="Destroy_Me"/>.</summary>
public sealed class Toast : Component
{
    /// <summary>Room above and below the text inside the panel.</summary>
    public const float Margin = 28f;
    /// <summary>Room left and right of the text at the panel's full width.</summary>
    public const float SideMargin = 35f;

    public Label messageText = null!;
    /// <summary>The panel's height for one line; a longer message grows it upwards.</summary>
    public float minimumHeight = 110f;

    private string? _fitted;

    public void Destroy_Me() => GameObject.Destroy();

    // Messages of three lines exist ("... come back tomorrow!"): the panel follows the text.
    protected override void Update()
    {
        if (_fitted != messageText.Text) Fit();
    }

    /// <summary>
    /// Wraps the message in as few lines as the panel allows, each as long as the others (the
    /// narrowest width that keeps that many lines), so no word is left alone on the last line;
    /// then sizes the panel to the text.
    /// </summary>
    private void Fit()
    {
        _fitted = messageText.Text;
        var panel = GameObject.Rect;
        float full = panel.SizeDelta.X - 2 * SideMargin;
        SetTextWidth(full);
        float height = messageText.PreferredHeight;
        float low = full / 3, high = full;
        for (int i = 0; i < 12; i++)
        {
            float middle = (low + high) / 2;
            SetTextWidth(middle);
            if (messageText.PreferredHeight > height + 0.5f) low = middle;
            else high = middle;
        }
        SetTextWidth(high);
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, Math.Max(minimumHeight, height + 2 * Margin));
    }

    private void SetTextWidth(float width) => messageText.Rect.SizeDelta = new Vector2(width - GameObject.Rect.SizeDelta.X, 0);
}
