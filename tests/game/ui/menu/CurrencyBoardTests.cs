namespace Stormrail.Tests;

public sealed class CurrencyBoardTests : IDisposable
{
    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.With(Const.CRYSTAL, 50));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A change that comes while the counter still counts to the one before goes on from the number on show, so the counter
    /// never jumps back to where the earlier count was heading.
    /// </summary>
    [Theory]
    [InlineData(new[] { -5, 5 }, 0)]
    [InlineData(new[] { -40, 100 }, 0.3)]
    [InlineData(new[] { 100, -30 }, 0.3)]
    [InlineData(new[] { 20, 20, 20 }, 0.1)]
    public void A_counter_runs_from_the_number_on_show_to_the_new_balance(int[] changes, double secondsBetween)
    {
        var counter = MenuManager.Instance.hudTrans.tvCrystal;
        var player = PlayerData.Instance;
        game.Step();
        foreach (int change in changes[..^1])
        {
            player.crystal += change;
            game.Advance(secondsBetween);
        }

        int from = counter.Value;
        player.crystal += changes[^1];
        int to = player.crystal;
        var shown = new List<int>();
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            shown.Add(counter.Value);
        }

        Assert.Equal(to, shown[^1]);
        Assert.All(shown, value => Assert.InRange(value, Math.Min(from, to), Math.Max(from, to)));
        Assert.Equal(from <= to ? shown.Order() : shown.OrderDescending(), shown);
    }
}
