namespace Numbrella.Core.Tests.Support;

public class SeededRandomTests
{
    [Fact]
    public void A_seed_gives_the_same_draws_on_every_build()
    {
        // Pinned from the first version: saved replays and the generator tests depend on them.
        // The middle range rejects about half its raw draws, so the slow path is pinned too.
        var random = new SeededRandom(12345);
        var draws = new List<int>();
        for (int i = 0; i < 6; i++) draws.Add(random.Range(1, 10));
        for (int i = 0; i < 6; i++) draws.Add(random.Range(-1073741825, 1073741824));
        for (int i = 0; i < 3; i++) draws.Add(random.Range(0, 2));
        Assert.Equal([3, 2, 7, 3, 3, 8, 320810030, 733751381, -979151402, -706988444, -716310861, 1041824832, 1, 1, 1], draws);
        Assert.Equal(4, random.Range(4, 4));
    }
}
