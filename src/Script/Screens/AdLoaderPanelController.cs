using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>The spinner panel shown while a rewarded video loads; it gives up after 20 s.</summary>
public sealed class AdLoaderPanelController : Component
{
    protected override void OnEnable() => Invoke(nameof(HidePanel), 20);

    protected override void OnDisable() => CancelInvoke(nameof(HidePanel));

    public void HidePanel() => GameManager.inst.Show_AdLoader_Panel(false);
}
