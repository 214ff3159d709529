using Numbrella.Core.MoreGames;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using Numbrella.Engine.Web;

namespace Numbrella.Game;

/// <summary>
/// One promoted game in a list: icon, name and the install control. It reads its record by its
/// place among the list's entries, so entries are added in feed order.
/// </summary>
public abstract class PromotedGameEntry : Component
{
    public const int MaxCachedIcons = 1000;
    public const double IconTimeoutSeconds = 10;
    /// <summary>A failing icon is asked for again while a network is reachable, this many times at most.</summary>
    public const int MaxIconReloads = 3;

    public string gameID = "";
    public RawImage gameIcon = null!;
    public Label gameName = null!;
    public string thisGameName = "";
    public int myIndex;
    /// <summary>The icon cache is the folder "." followed by this name, under the data folder.</summary>
    public string m_FolderName = "Flyerbay";

    private int _reloads;

    /// <summary>The records of the open view this entry belongs to.</summary>
    protected abstract List<Ad_Games_Detail>? Records { get; }

    protected virtual void Show(Ad_Games_Detail record) => gameName.Text = record.gameName;

    protected override void Start()
    {
        myIndex = GameObject.SiblingIndex;
        if (Records is not { } records || myIndex >= records.Count) return;
        var record = records[myIndex];
        thisGameName = record.iconImageLink;
        Show(record);
        gameID = record.gameID;
        LoadIconImage(true, true);
    }

    public void LoadIconImage(bool m_UseCache, bool m_Replace)
    {
        var loader = new CachedImageLoader(MaxCachedIcons, Host.Services.Device.PersistentDataPath, Host.Services.Web, Host.Services.Images, Host.Services.Background, Host.Services.Log);
        var mode = m_UseCache ? ImageCacheMode.UseCache : m_Replace ? ImageCacheMode.Replace : ImageCacheMode.NoCache;
        StartCoroutine(loader.Load(0, MoreGameAd_Manager.url + thisGameName, "." + thisGameName, "." + m_FolderName, mode,
            texture => OnIconLoaded(texture, m_UseCache, m_Replace), 0, IconTimeoutSeconds));
    }

    private void OnIconLoaded(Texture? texture, bool m_UseCache, bool m_Replace)
    {
        if (texture is not null)
        {
            if (gameIcon is not null && GameObject.IsAlive(gameIcon.GameObject)) gameIcon.Texture = texture;
            return;
        }
        Host.Services.Log.Error("Texture Is Null");
        if (GameManager.inst.Is_Network_Connected() && _reloads++ < MaxIconReloads) LoadIconImage(m_UseCache, m_Replace);
    }

    /// <summary>The game's page in the Android store; the id is escaped, so it can only ever be the id.</summary>
    public void On_Inastall_Game_BtnClick()
    {
        GameManager.inst.Play_Click_Sound();
        if (gameID.Length == 0) return;
        GameManager.inst.OpenLink(AppLinks.AndroidStorePage + Uri.EscapeDataString(gameID));
    }
}

/// <summary>An entry of the more-games screen: icon, name, description.</summary>
public sealed class MoreGameItem_Controller : PromotedGameEntry
{
    public Label gameDescription = null!;

    protected override List<Ad_Games_Detail>? Records => MoreGamesScreen_Controller.inst?.ad_Games_Details_List;

    protected override void Show(Ad_Games_Detail record)
    {
        base.Show(record);
        gameDescription.Text = record.gameDescription;
    }
}

/// <summary>An entry of the promoted-games grid: icon and name.</summary>
public sealed class AdViewItem_Controller : PromotedGameEntry
{
    protected override List<Ad_Games_Detail>? Records => AdView_Controller.inst?.ad_Games_Details_List;
}
