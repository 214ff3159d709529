using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>A short message; its animation ends by calling <see cref="Destroy_Me"/>.</summary>
public sealed class Toast : Component
{
    public Label messageText = null!;

    public void Destroy_Me() => GameObject.Destroy();
}
