/*
 * Checks the offer to open a locked bench slot: the first is free, and the next can be paid for
 * only after a wait that starts when the first is unlocked. Each test locks slots 10 and 11, takes
 * the free one, then opens the offer for the other through OfferFor. The timing tests run at
 * several frame rates, since the end of the wait must not depend on the frame length.
 */
namespace Stormrail.Tests;

public sealed class UnlockSlotPopupTests
{
    [Fact]
    public void The_first_slot_is_free_and_the_next_is_paid_for_after_a_wait_and_saved_with_its_price()
    {
        using var game = new GameDriver(prefs: Saves.Rich);
        game.Bench[10].Lock();
        game.Bench[11].Lock();

        game.Tap(OfferFor(game, 10).btnFree);
        game.Advance(1);
        Assert.True(game.Bench[10].IsOpen);

        var pay = OfferFor(game, 11);
        Assert.False(game.CanTap(pay.gemBtn));
        // The full wait is added to the time already spent since the unlock, so its end is surely
        // past.
        game.Advance(UnlockSlotPopup.CooldownSeconds);
        int crystals = PlayerData.Instance.crystal;
        game.Tap(pay.gemBtn);
        // The slot and the crystals are read only after the relaunch, so both the opening and its
        // price of 10 must have been saved.
        game.KillAndRelaunch();
        game.Step();

        Assert.Equal((true, crystals - 10), (game.Bench[11].IsOpen, PlayerData.Instance.crystal));
    }

    /// <summary>A popup that counts the wait down offers the slot on the frame that reaches its end, at any frame rate.</summary>
    [Theory]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(144)]
    [InlineData(165)]
    public void The_next_slot_is_offered_on_the_frame_that_ends_the_wait(int frameRate)
    {
        using var game = new GameDriver(prefs: Saves.Rich, frameSeconds: 1f / frameRate);
        game.Bench[10].Lock();
        game.Bench[11].Lock();
        game.Tap(OfferFor(game, 10).btnFree);
        // The wait is measured in real time from the tap that opened the free slot, so this is
        // read before any more frames pass.
        double unlockedAt = Time.Real;
        game.Advance(1);

        var pay = OfferFor(game, 11);
        // Stops one frame short of the end: at 50 frames a second that is 0.02 seconds early, so
        // the offer must still be hidden, and the single step after it must bring it up.
        game.RunUntil(() => Time.HasReached(unlockedAt + UnlockSlotPopup.CooldownSeconds - 1f / frameRate, real: true), 200);
        Assert.False(pay.IsActiveInTree);
        game.Step();

        Assert.True(pay.IsActiveInTree);
    }

    /// <summary>Read on every frame, the wait shown drops by one second at a time and ends at one, with the offer.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_wait_shown_reads_no_zero_while_the_slot_is_not_on_offer(int frameRate)
    {
        using var game = new GameDriver(prefs: Saves.Rich, frameSeconds: 1f / frameRate);
        game.Bench[10].Lock();
        game.Bench[11].Lock();
        game.Tap(OfferFor(game, 10).btnFree);
        game.Advance(1);
        var pay = OfferFor(game, 11);

        var shown = new List<string>();
        while (UnlockSlotPopup.Current?.WaitShown is { } wait)
        {
            // Many frames show the same second, so a reading is kept only when it differs from the
            // last.
            if (shown.LastOrDefault() != wait)
                shown.Add(wait);
            game.Step();
        }

        // The last four characters hold the time as minutes and seconds, so 1:05 gives 65.
        var seconds = shown.Select(wait => TimeSpan.ParseExact(wait[^4..], @"m\:ss", null).TotalSeconds).ToList();
        // Three readings must be 3, 2, 1; a skipped second, a repeat or a closing zero breaks the
        // match.
        Assert.Equal(Enumerable.Range(1, seconds.Count).Reverse().Select(second => (double)second), seconds);
        Assert.True(pay.IsActiveInTree);
    }

    /// <summary>
    /// Half a second lets the popup open before its payment choice is looked up; Single fails if
    /// there is not exactly one.
    /// </summary>
    private static PayChoice OfferFor(GameDriver game, int slot)
    {
        game.Tap(game.Bench[slot]);
        game.Advance(0.5);
        return UnlockSlotPopup.Current!.Descendants<PayChoice>().Single();
    }
}
