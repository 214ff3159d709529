using System.Text.Json;
using Numbrella.Core.Dates;

namespace Numbrella.Core.MoreGames;

/// <summary>The rules of the cached more-games feed.</summary>
public static class MoreGamesFeed
{
    /// <summary>An answer containing exactly this text has an empty list and never replaces the cache.</summary>
    public const string EmptyListMarker = "\"list\":[]";

    public const string NotConnectedMessage = "Looks like you're not connected to the internet!";

    /// <summary>Fetch when today's "dd/MM/yyyy" differs from the stored day (absent differs) or the cache is empty.</summary>
    public static bool Is_Download_New_Data(DateTime today, string? storedDate, string? cachedFeed) =>
        DateTexts.DayText(today) != storedDate || string.IsNullOrEmpty(cachedFeed);

    /// <summary>A successful answer: stored verbatim unless its list is empty; the day is stored either way.</summary>
    public static FeedUpdate ProcessAnswer(string body, DateTime today)
    {
        ArgumentNullException.ThrowIfNull(body);
        string? feed = body.Contains(EmptyListMarker, StringComparison.Ordinal) ? null : body;
        return new FeedUpdate(feed, DateTexts.DayText(today));
    }

    /// <summary>A failed exchange shows the toast only when the player would otherwise see an empty list.</summary>
    public static bool ShouldShowNotConnected(bool isSplashShown, string? cachedFeed) =>
        !isSplashShown && string.IsNullOrEmpty(cachedFeed);

    /// <summary>
    /// The cached feed as records, in order. A text that is not JSON, or lacks a text "url" or an
    /// array "list", gives no games. A list element that is not an object with the four members is
    /// skipped, the others are kept. Never throws.
    /// </summary>
    public static FeedContent ProcessJson(string? cachedFeed)
    {
        if (string.IsNullOrEmpty(cachedFeed)) return FeedContent.Empty;
        try
        {
            using var document = JsonDocument.Parse(cachedFeed);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("url", out var url) || url.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("list", out var list) || list.ValueKind != JsonValueKind.Array)
                return FeedContent.Empty;

            var games = new List<Ad_Games_Detail>(list.GetArrayLength());
            foreach (var item in list.EnumerateArray())
            {
                if (TryText(item, "nm", out var name) && TryText(item, "ds", out var description)
                    && TryText(item, "id", out var id) && TryText(item, "ic", out var icon))
                    games.Add(new Ad_Games_Detail(name, description, id, icon));
            }
            return new FeedContent(url.GetString()!, games);
        }
        catch (JsonException)
        {
            return FeedContent.Empty;
        }
    }

    // Members are taken as text: a number or a bool gives its JSON text, as a tree reader would.
    private static bool TryText(JsonElement item, string name, out string text)
    {
        text = "";
        if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(name, out var value)) return false;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                text = value.GetString()!;
                return true;
            case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False:
                text = value.GetRawText();
                return true;
            default:
                return false;
        }
    }
}
