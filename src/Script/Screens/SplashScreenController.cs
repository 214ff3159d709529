using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Covers the first seven seconds, fades out, then hands over to the home screen for good.</summary>
public sealed class SplashScreenController : Component
{
    public static SplashScreenController? inst;

    public float temp = 1;
    private CanvasGroup? _group;

    protected override void Awake()
    {
        inst = this;
        _group = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        InvokeRepeating(nameof(FadeOut), 6, 0.02);
        Invoke(nameof(LoadNextScreen), 7);
    }

    public void FadeOut()
    {
        temp -= 0.06f;
        if (_group is not null) _group.Alpha = Math.Max(0, temp);
    }

    public void LoadNextScreen()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Gone for this run: the fade has nothing left to do.
        CancelInvoke(nameof(FadeOut));
        AdsManager.inst.RequestBannerAd();
        AudioManager.inst.Play("BgMusic");
    }
}
