using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>One place of the calendar grid, reused for every month: the day number, its highlight and its progress ring.</summary>
public sealed class DailyChallengeDateController : Component
{
    public Label dayText = null!;
    /// <summary>Drawn only for the selected day and for completed days.</summary>
    public Image objectBgImage = null!;
    /// <summary>A ring filled by the share of the open cells the player has filled.</summary>
    public Image progressImage = null!;
    public Button button = null!;

    protected override void OnEnable()
    {
        dayText = GameObject.FindChild("dayText")!.GetComponent<Label>()!;
        objectBgImage = GameObject.FindChild("objectBgImage")!.GetComponent<Image>()!;
        progressImage = GameObject.FindChild("progressImage")!.GetComponent<Image>()!;
        button = GetComponent<Button>()!;
        progressImage.Enabled = true;
    }

    protected override void Start() => SetTapHandler();

    protected override void OnApplicationFocus(bool focused) => SetTapHandler();

    private void SetTapHandler()
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(On_Select);
    }

    public void On_Select() => CalanderAndDayChallengeManager.Select_Day(this);
}
