/*
 * Runs the whole game from saved progress to check when the carrier visits, what it reports and
 * what sends it away. The tests drive the shared CarrierController through game time, taps and
 * events, and read its state.
 */
namespace Stormrail.Tests;

public sealed class CarrierTests
{
    private static CarrierController Carrier => CarrierController.Instance;

    private static bool IsFlying => Carrier.state == CarrierController.CARRIER_STATE.SHOW;

    [Theory]
    [InlineData(19, 0)]
    [InlineData(21, 1)]
    public void From_wave_twenty_it_visits_for_a_minute_and_reports_being_missed(int wave, int misses)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.AtWave(wave));
        var sent = AnalyticsRecorder.Attach();

        game.Advance(91);

        // After 91 seconds wave 21 has one timeout logged and a carrier flying again; wave 19 has
        // neither.
        Assert.Equal(misses, sent.Lines.Count(line => line.Contains("Timeout")));
        Assert.Equal(misses > 0, IsFlying);
    }

    [Fact]
    public void A_tap_opens_its_offer_and_a_dead_boss_sends_the_next_one_away()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        game.RunUntil(() => game.CanTap(Carrier.btnAirCraft) && Carrier.btnAirCraft.ScreenPosition.X > 40, 60);

        game.Tap(Carrier.btnAirCraft);
        Assert.NotNull(OfferInGame.Current);
        game.Back();
        game.Advance(15.5);
        // Closing the offer does not end the visits: 15.5 seconds later it is in the air.
        Assert.True(IsFlying);

        GameEventManager.Instance.OnBossDie();
        Assert.False(Carrier.btnAirCraft.IsActiveInTree);
    }
}
