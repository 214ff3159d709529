namespace Numbrella.Game;

/// <summary>Store, support and policy addresses: settings of the app, kept in one place.</summary>
public static class AppLinks
{
    /// <summary>The store's app-details page; the app's identifier is appended at start-up.</summary>
    public const string AndroidStorePage = "https://play.google.com/store/apps/details?id=";
    public const string IosStorePage = "itms-apps://itunes.apple.com/app/id6450000000";
    public const string SupportMail = "support@numbrella.app";
    public const string PrivacyPolicy = "https://numbrella.app/privacy";
}
