using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>A short message; its animation ends by calling <see cref="Destroy_Me"/>.</summary>
public sealed class Toast : Component
{
    /// <summary>Room above and below the text inside the panel.</summary>
    public const float Margin = 28f;

    public Label messageText = null!;
    /// <summary>The panel's height for one line; a longer message grows it upwards.</summary>
    public float minimumHeight = 110f;

    public void Destroy_Me() => GameObject.Destroy();

    // Messages of three lines exist ("... come back tomorrow!"): the panel follows the text.
    protected override void Update()
    {
        var rect = GameObject.Rect;
        float height = Math.Max(minimumHeight, messageText.PreferredHeight + 2 * Margin);
        if (Math.Abs(rect.SizeDelta.Y - height) > 0.01f) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
