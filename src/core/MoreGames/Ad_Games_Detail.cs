namespace Numbrella.Core.MoreGames;

/// <summary>One promoted game of the more-games feed.</summary>
/// <param name="gameName">From "nm".</param>
/// <param name="gameDescription">From "ds".</param>
/// <param name="gameID">From "id": the Android package id.</param>
/// <param name="iconImageLink">From "ic": the icon's path under the feed's base address.</param>
public sealed record Ad_Games_Detail(string gameName, string gameDescription, string gameID, string iconImageLink);
