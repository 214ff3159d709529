using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Operations that screen animations call by name at their set times.</summary>
public sealed class GeneralAnimationEvents : Component
{
    public void Disable_This() => GameObject.SetActive(false);

    public void Disable_Animator()
    {
        var animation = GetComponent<TriggerAnimation>();
        if (animation is not null) animation.Enabled = false;
    }

    public void DestroyMe_OnAnimation_Complete() => GameObject.Destroy();

    public void DestroyParent_OnAnimation_Complete() => GameObject.Parent?.Destroy();
}
