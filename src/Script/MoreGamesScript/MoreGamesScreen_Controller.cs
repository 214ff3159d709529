using System.Collections;
using System.Numerics;
using Numbrella.Core.MoreGames;
using Numbrella.Engine.Routines;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// The more-games screen: a vertical list of the promoted games, built from the cached feed
/// shortly after opening, one entry per frame, behind a loader.
/// </summary>
public sealed class MoreGamesScreen_Controller : MoreGamesView<MoreGamesScreen_Controller>
{
    public const string ItemPath = "Prefab/MoreGamesPrefab/MoreGames_Item";

    protected override void Start()
    {
        BeginLoading();
        StartCoroutine(GenerateList());
    }

    /// <summary>The list shows the cache as it is 0.2 s after opening; a fetch still running shows at the next opening.</summary>
    public IEnumerator GenerateList()
    {
        yield return new WaitForSeconds(0.2);
        ad_Games_Details_List = MoreGameAd_Manager.ProcessJson();
        yield return null;
        var item = Host.Resources.Load<Prefab>(ItemPath);
        if (item is not null)
        {
            for (int i = 0; i < ad_Games_Details_List.Count; i++)
            {
                Scene.Instantiate(item, contentObj);
                FitContentHeight();
                yield return null;
            }
        }
        EndLoading();
    }

    /// <summary>The content grows with its entries so the scroll view can reach the last one.</summary>
    private void FitContentHeight()
    {
        var layout = contentObj.GetComponent<VerticalLayoutGroup>()!;
        float height = layout.Padding.Vertical;
        for (int i = 0; i < contentObj.ChildCount; i++)
            height += contentObj.GetChild(i).Rect.SizeDelta.Y + (i > 0 ? layout.Spacing : 0);
        contentObj.Rect.SizeDelta = new Vector2(contentObj.Rect.SizeDelta.X, height);
    }
}
