using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>"+1 Hints" after a watched offer video.</summary>
public sealed class HintRewardPopUpController : Component
{
    public void OK_Button()
    {
        GameManager.inst.Play_Click_Sound();
        GameObject.Destroy();
    }

    protected override void OnDestroy() => GameDataManager.activeScreenList.Remove(GameObject);
}
