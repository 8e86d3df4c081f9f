using Stormrail.Game.VYNPlugins;

namespace Stormrail.Tests;

/// <summary>A chance keeps its fraction: 12.5 % comes up in one draw of eight, not in thirteen of a hundred.</summary>
public sealed class ChanceTests : LaunchTest
{
    private const int Draws = 200_000;

    /// <summary>Far below the gap of half a percent that rounding to a whole percent makes.</summary>
    private const double Slack = 0.002;

    public static TheoryData<string, float> Rolls => new()
    {
        { "a chance in percent", 12.5f },
        { "a chance in percent", 0.5f },
        { "a chance in percent", 99.5f },
        { "a full-screen house ad", 12.5f },
        { "a full-screen house ad", 50 },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_chance_comes_up_as_often_as_its_percent_says(string roll, float percent)
    {
        var houseAd = new HouseAdShowConfig("app", new CrossAdsConfig
        {
            houseAdShowPercentage = percent,
            houseAdMaxShowTimeInGame = int.MaxValue,
            houseAdMaxShowTimeInOneSession = int.MaxValue,
        });
        Func<bool> draw = roll == "a chance in percent" ? () => Rng.Chance(percent) : houseAd.IsShouldShowAd;

        int hits = Enumerable.Range(0, Draws).Count(_ => draw());

        Assert.Equal(percent / 100, hits / (double)Draws, Slack);
    }
}
