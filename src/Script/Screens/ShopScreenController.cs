/*
 * Shows the hint balance and how many reward videos are left, and trades a video for a hint. The
 * button requests the ad and grants nothing itself; GiveFreeHint pays out, then redraws the labels
 * and opens the reward pop-up.
 */
using Numbrella.Core.Records;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>The hints screen: up to five free hints a day, one per watched video.</summary>
public sealed class ShopScreenController : GameScreen<ShopScreenController>
{
    public Label hintCountText = null!;
    public GameObject watchCountObject = null!;
    public Label watchCountText = null!;
    public Label offerText = null!;

    protected override void Start() => FreeHintsBtn_TextSetup();

    public void FreeHintsBtn_TextSetup()
    {
        // Counts down the videos left: 3 gives x3 and Watch Ad, while 0 or less hides the count.
        int left = GameDataManager.iapWatchVideoCount;
        hintCountText.Text = GameDataManager.hintCount.ToString();
        if (left <= 0)
        {
            watchCountObject.SetActive(false);
            offerText.Text = "Free";
        }
        else
        {
            watchCountObject.SetActive(true);
            watchCountText.Text = "x" + left;
            offerText.Text = "Watch Ad";
        }
    }

    public void ClickFreeHintBtn()
    {
        GameManager.inst.Play_Click_Sound();
        if (GameDataManager.iapWatchVideoCount <= 0)
            GameManager.inst.Show_Tost("Times of watching videos today has reached the limit, come back tomorrow!");
        else AdsManager.inst.RequestAndLoadRewardedAd("ShopEarnFreeHint");
    }

    /// <summary>The reward of a watched offer video.</summary>
    public void GiveFreeHint()
    {
        // Both counters change before the labels are redrawn from them; with 1 left, this makes 0
        // and the redraw hides the count.
        GameDataManager.iapWatchVideoCount -= 1;
        GameDataManager.hintCount = CounterBounds.AddHint(GameDataManager.hintCount, 1);
        FreeHintsBtn_TextSetup();
        GameManager.inst.InstantiateHintRewardPopUp();
    }

    public void CloseButton() => CloseWithClick();

    protected override void OnClosed()
    {
        GameManager.inst.Show_Home_Screen();
    }
}
