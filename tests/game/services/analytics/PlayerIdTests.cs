using Stormrail.Game.VYNPlugins;

namespace Stormrail.Tests;

public sealed class PlayerIdTests
{
    /// <summary>
    /// A launch's seed has 31 bits, so that among some tens of thousands of players two would share one, and with it an id
    /// drawn from it. Ids come from a source that the host gives, which in real play has no seed; a replay draws them from
    /// its seed, as it does all else.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_players_whose_launches_drew_the_same_seed_get_ids_of_their_own(bool isReplay)
    {
        string[] ids = [.. Enumerable.Range(0, 2).Select(_ => IdOfNewPlayer(seed: 12345, isReplay))];

        Assert.Equal(isReplay, ids[0] == ids[1]);
    }

    private static string IdOfNewPlayer(int seed, bool isReplay)
    {
        using var launch = isReplay ? new Launch(seed) : new Launch(seed, identifiers: new Random());
        launch.Provide<IPrefsStore>(new MemoryPrefsStore());
        return VYNAnalytic.GetUserId();
    }
}
