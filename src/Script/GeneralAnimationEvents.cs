using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Operations that screen animations call by name at their set times.</summary>
public sealed class GeneralAnimationEvents : Component
{
    public void Disable_This() => GameObject.SetActive(false);

    public void DisableAnimator()
    {
        var animation = GetComponent<TriggerAnimation>();
        if (animation is not null) animation.Enabled = false;
    }

    public void DestroyMe_OnAnimation_Complete() => GameObject.Destroy();

    public void DestroyParent_OnAnimation_Complete() => GameObject.Parent?.Destroy();

    /// <summary>The badge animation's change point: the open calendar shows its month's badge.</summary>
    public void Change_Badge_Icon() => DailyChallengeScreenController.inst?.BadgeIconChange();
}
