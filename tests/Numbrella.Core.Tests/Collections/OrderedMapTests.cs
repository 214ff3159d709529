/*
 * Checks that an ordered map keeps its entries by position: removing a key frees its position, a
 * new key takes a freed position before the map grows, and enumeration follows positions rather
 * than the order of adding. The tests fill their maps through MapOf and read them back through
 * Order, which joins the keys into one string, or through PositionOf, Values and the last entry.
 */
using Numbrella.Core.Collections;

namespace Numbrella.Core.Tests.Collections;

public class OrderedMapTests
{
    /// <summary>
    /// Each value is the key's argument index, so MapOf("a", "b", "c") holds 0, 1 and 2; a repeated
    /// key would make Add throw.
    /// </summary>
    private static OrderedMap<string, int> MapOf(params string[] keys)
    {
        var map = new OrderedMap<string, int>();
        for (int i = 0; i < keys.Length; i++) map.Add(keys[i], i);
        return map;
    }

    private static string Order(OrderedMap<string, int> map) => string.Join(",", map.Keys);

    [Fact]
    public void A_new_key_takes_the_most_recently_freed_position_still_free()
    {
        var map = MapOf("a", "b", "c", "d");
        map.Remove("b");
        map.Remove("d");
        map.Add("x", 0); // d's position, freed last
        map.Add("y", 0); // then b's
        map.Add("z", 0); // nothing free: new last position
        Assert.Equal("a,y,c,x,z", Order(map));
        Assert.Equal([0, 1, 2, 3, 4], new[] { "a", "y", "c", "x", "z" }.Select(map.PositionOf));
    }

    [Fact]
    public void Replacing_or_removing_and_re_adding_a_key_keeps_its_position()
    {
        var map = MapOf("a", "b", "c");
        map["b"] = 7;
        map.Set("a", 8);
        Assert.Equal("a,b,c", Order(map));
        map.Remove("a");
        map.Add("a", 9);
        Assert.Equal("a,b,c", Order(map));
        // a was set to 8, then removed and added again with 9; b was replaced by 7; c still has
        // the 2 that MapOf gave it.
        Assert.Equal([9, 7, 2], map.Values);
    }

    [Fact]
    public void Clearing_frees_everything_and_the_next_key_takes_the_first_position()
    {
        var map = MapOf("a", "b", "c");
        map.Remove("b");
        map.Clear();
        map.Add("q", 1);
        map.Add("r", 2);
        // b's position 1 was free before Clear, so a 0 here shows that Clear also forgets the
        // earlier free positions.
        Assert.Equal(0, map.PositionOf("q"));
        Assert.Equal("q,r", Order(map));
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void The_last_entry_is_the_one_at_the_highest_occupied_position()
    {
        var map = new OrderedMap<string, int>();
        Assert.Null(map.LastOrDefault());
        map = MapOf("a", "b", "c");
        map.Remove("c");
        Assert.Equal("b", map.LastOrDefault()!.Value.Key);
        map.Remove("a");
        map.Add("n", 5); // lands on a's position, below b
        Assert.Equal("b", map.LastOrDefault()!.Value.Key);
        map.Remove("b");
        Assert.True(map.TryGetLast(out var last));
        Assert.Equal(new KeyValuePair<string, int>("n", 5), last);
    }

    [Fact]
    public void Lookups_and_duplicate_adds_behave_like_a_dictionary()
    {
        var map = MapOf("a");
        Assert.Throws<ArgumentException>(() => map.Add("a", 1));
        Assert.False(map.TryAdd("a", 1));
        Assert.Throws<KeyNotFoundException>(() => map["zz"]);
        Assert.False(map.Remove("zz"));
        Assert.True(map.TryGetValue("a", out int v) && v == 0);
        Assert.Equal(-1, map.PositionOf("zz"));
    }

    [Fact]
    public void Removing_during_enumeration_is_allowed_but_adding_is_not()
    {
        var map = MapOf("a", "b", "c");
        foreach (var (key, _) in map)
            if (key != "b") map.Remove(key);
        Assert.Equal("b", Order(map));

        // Only b is left, so the first key tried is "new1". Building the key from Count keeps it
        // new, so a duplicate key cannot be what throws.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in map) map.Add("new" + map.Count, 0);
        });
    }
}
