using Numbrella.Core.Shell;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// Rating, contact and the question whether this run may ask for a rating.
public sealed partial class GameManager
{
    /// <summary>True when three days have passed since the last showing; the first launch never asks.</summary>
    public bool Check_Rate_Us_Pop_Up_Show()
    {
        var store = GameDataManager.Store;
        string? stored = store.HasKey("RateUs_PopUpOpenDate") ? GameDataManager.rateUs_PopUpOpenDate : null;
        var check = RateUsDecision.Check_Rate_Us_Pop_Up_Show(stored, Host.Services.LocalNow());
        if (check.TextToStore is { } text) GameDataManager.rateUs_PopUpOpenDate = text;
        return check.Show;
    }

    /// <summary>Opens the rate-us pop-up when this run may ask, at most once per run.</summary>
    public void Show_Rate_Us_PopUp()
    {
        if (!GameDataManager.can_RateUs_PopUp_Show) return;
        Screens.Open(ScreenId.RateUs);
        GameDataManager.rateUs_PopUpOpenDate = RateUsDecision.ShowingText(Host.Services.LocalNow());
        GameDataManager.can_RateUs_PopUp_Show = false;
    }

    /// <summary>The player chose to rate: open the store page, and never ask again once it opened.</summary>
    public void RateUs_Btn()
    {
        // A page that did not open is no rating: the question may come back another day.
        if (OpenLink(GameDataManager.android_link)) GameDataManager.rateUs_PopUpOpenDate = RateUsDecision.Showed;
    }

    /// <summary>Text of the toast shown when the machine has no program for a link.</summary>
    public const string NoLinkProgramText = "No program on this computer opens links";

    /// <summary>Opens an address; when nothing on the machine takes it, a toast says so.</summary>
    public bool OpenLink(string url)
    {
        if (Host.Services.Device.OpenUrl(url)) return true;
        Show_Tost(NoLinkProgramText);
        return false;
    }

    /// <summary>A support mail with the product, the platform and the version in its subject.</summary>
    public void Contact_Us_Btn()
    {
        var device = Host.Services.Device;
        string subject = device.ProductName + " " + device.PlatformName + " Support V" + device.Version;
        OpenLink("mailto:" + AppLinks.SupportMail + "?subject=" + MyEscapeURL(subject));
    }

    public string MyEscapeURL(string url) => UrlEscaping.MyEscapeURL(url);

    /// <summary>
    /// Shares the game's text. A desktop has no share sheet, so the text goes to the clipboard,
    /// ready to paste wherever the player wants to share it.
    /// </summary>
    public void Share_Btn()
    {
        Host.Services.Device.CopyToClipboard(GameDataManager.inst.shareMessage);
        Show_Tost("Copied to the clipboard");
    }
}
