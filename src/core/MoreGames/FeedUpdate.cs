namespace Numbrella.Core.MoreGames;

/// <summary>What a fetched answer writes: the new cached feed (null: keep the old one) and the fetch day.</summary>
public readonly record struct FeedUpdate(string? JsonDataString, string MoreGameOpenDate);
