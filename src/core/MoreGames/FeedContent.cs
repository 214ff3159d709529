namespace Numbrella.Core.MoreGames;

/// <summary>A processed feed: the base address for icons and the promoted games in feed order.</summary>
public sealed record FeedContent(string url, IReadOnlyList<Ad_Games_Detail> Games)
{
    public static FeedContent Empty { get; } = new("", []);

    /// <summary>The address of a game's icon: the base address followed by its path.</summary>
    public string IconAddress(Ad_Games_Detail game) => url + game.iconImageLink;
}
