/*
 * Checks the daily feed of other games on plain text and a given clock value, so no network or
 * storage takes part. The path runs from deciding whether a fetch is due, through ProcessAnswer,
 * which turns an answer into the text and day mark to keep, to ProcessJson, which reads the kept
 * text back into games. Broken text has to end in an empty or shorter list, not in an exception.
 */
using Numbrella.Core.MoreGames;

namespace Numbrella.Core.Tests.MoreGames;

public class MoreGamesFeedTests
{
    /// <summary>
    /// The day mark made from this is written day first, as 05/01/2025, and the time of 9:30 plays
    /// no part in it.
    /// </summary>
    private static readonly DateTime Today = new(2025, 1, 5, 9, 30, 0);

    private const string ThreeGames =
        """{"status":1,"url":"https://cdn.example.test/icons/","list":[{"nm":"Alpha","ds":"First","id":"com.a","ic":"a.png"},{"nm":"Beta","ds":"Second","id":"com.b","ic":"b.png"},{"nm":"Gamma","ds":"Third","id":"com.c","ic":"c.png"}]}""";

    [Theory]
    [InlineData("05/01/2025", "{\"list\":[1]}", false)]
    [InlineData("04/01/2025", "{\"list\":[1]}", true)]
    [InlineData(null, "{\"list\":[1]}", true)]
    [InlineData("05/01/2025", "", true)]  // an empty cache fetches again, also on a fetched day
    [InlineData("05/01/2025", null, true)]
    public void A_fetch_is_due_on_a_new_day_or_with_an_empty_cache(string? storedDate, string? cache, bool due) =>
        Assert.Equal(due, MoreGamesFeed.Is_Download_New_Data(Today, storedDate, cache));

    /// <summary>
    /// A null text in the update means there is nothing new to store, while the day is marked all
    /// the same. With a filled cache no second fetch is then due that day.
    /// </summary>
    [Fact]
    public void An_empty_list_keeps_the_cache_and_still_marks_the_day()
    {
        var update = MoreGamesFeed.ProcessAnswer("""{"url":"x","list":[]}""", Today);
        Assert.Equal(new FeedUpdate(null, "05/01/2025"), update);
        Assert.False(MoreGamesFeed.Is_Download_New_Data(Today, update.MoreGameOpenDate, ThreeGames));
        // With white space inside it is not the empty-list text, so it is stored.
        Assert.NotNull(MoreGamesFeed.ProcessAnswer("""{"url":"x","list": []}""", Today).JsonDataString);
    }

    [Fact]
    public void Three_games_are_stored_verbatim_and_read_in_order_with_their_icon_addresses()
    {
        var update = MoreGamesFeed.ProcessAnswer(ThreeGames, Today);
        // Same compares references, so the answer must be handed on as it came and not parsed and
        // written out again.
        Assert.Same(ThreeGames, update.JsonDataString);

        var feed = MoreGamesFeed.ProcessJson(update.JsonDataString);
        Assert.Equal("https://cdn.example.test/icons/", feed.url);
        Assert.Equal(
            [new Ad_Games_Detail("Alpha", "First", "com.a", "a.png"), new Ad_Games_Detail("Beta", "Second", "com.b", "b.png"), new Ad_Games_Detail("Gamma", "Third", "com.c", "c.png")],
            feed.Games);
        Assert.Equal(["https://cdn.example.test/icons/a.png", "https://cdn.example.test/icons/b.png", "https://cdn.example.test/icons/c.png"],
            feed.Games.Select(feed.IconAddress));
    }

    /// <summary>
    /// Several of these are valid JSON of the wrong shape: no url, no list, a list that is an
    /// object, a root that is an array. Without a url even a complete entry is dropped.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"url":"u/","list":[{"nm":"A"}""")]
    [InlineData("""{"list":[{"nm":"A","ds":"B","id":"c","ic":"d"}]}""")]
    [InlineData("""{"url":"u/"}""")]
    [InlineData("""{"url":"u/","list":{}}""")]
    [InlineData("""{"url":7,"list":[]}""")]
    [InlineData("""[1,2]""")]
    public void A_broken_cache_gives_no_games(string? cache) => Assert.Empty(MoreGamesFeed.ProcessJson(cache).Games);

    [Fact]
    public void A_broken_entry_is_skipped_and_the_others_kept()
    {
        // The first entry lacks ic and the second is a bare number, so both drop out. The third
        // has a numeric id, which is read as the text 12.
        var feed = MoreGamesFeed.ProcessJson("""{"url":"u/","list":[{"nm":"A","ds":"B","id":"c"},5,{"nm":"N","ds":"D","id":12,"ic":"i"}]}""");
        Assert.Equal([new Ad_Games_Detail("N", "D", "12", "i")], feed.Games);
    }

    [Theory]
    [InlineData(false, "", true)]
    [InlineData(true, "", false)]
    [InlineData(false, "{}", false)]
    public void Not_connected_is_told_only_when_the_list_would_be_empty(bool splash, string cache, bool toast) =>
        Assert.Equal(toast, MoreGamesFeed.ShouldShowNotConnected(splash, cache));
}
