using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>"+1 Hints" after a watched offer video.</summary>
public sealed class HintRewardPopUpController : GameScreen<HintRewardPopUpController>
{
    public void OkButton() => CloseWithClick();
}
