using Numbrella.Core.MoreGames;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>What the more-games screen and the promoted-games grid share: their parts, the fetch when due, closing.</summary>
public abstract class MoreGamesView<TSelf> : GameScreen<TSelf> where TSelf : MoreGamesView<TSelf>
{
    public GameObject contentObj = null!;
    public GameObject loaderObj = null!;
    public List<Ad_Games_Detail> ad_Games_Details_List = new();

    /// <summary>Shows the loader, hides the content and, when due, starts the feed's fetch run by this view (it stops with the view).</summary>
    protected void BeginLoading()
    {
        loaderObj.SetActive(true);
        contentObj.SetActive(false);
        if (MoreGameAd_Manager.Is_Download_New_Data() && Scene.FindObjectOfType<MoreGameAd_Manager>() is { } feed)
            StartCoroutine(feed.WaitForRequest());
    }

    protected void EndLoading()
    {
        loaderObj.SetActive(false);
        contentObj.SetActive(true);
    }

    public void CloseThisPopup() => CloseWithClick();
}
