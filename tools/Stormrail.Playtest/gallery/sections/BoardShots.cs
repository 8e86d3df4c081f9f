/*
 * Shows the board in states that a player reaches by dragging, waiting or getting stuck. Each part
 * starts from a save whose bench is laid out for it, and the slot numbers used later refer to that
 * layout. Hints and rescue popups come in their own time, so they are awaited by condition and
 * then given a fixed wait.
 */
namespace Stormrail.Playtest;

/// <summary>Dragging, merging, the hints and the two rescue popups.</summary>
public sealed class BoardShots : IGallerySection
{
    /// <summary>
    /// Shorter than the gallery's usual settling time, to catch the merge while its effect still
    /// plays.
    /// </summary>
    private const double Instant = 0.12;

    public void Shoot(Gallery gallery)
    {
        ShootDragging(gallery);
        ShootUnlocking(gallery);
        ShootRescue(gallery);
    }

    private static void ShootDragging(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.WithBench((ICE, 8), (ENERGY, 5), (FIRE, 4), (ICE, 8), (CHEMICAL, 6)));
        game.RunUntil(() => MergeSuggestion.Instance.hand.Active);
        gallery.Snap("hint");

        game = gallery.Start(Saves.Rich.AtWave(49).WithBench());
        game.RunUntil(() => MergeSuggestion.Instance.hand.Active, timeoutSeconds: 20);
        gallery.Snap("hint-build", afterSeconds: 0.4);
        game = gallery.Start(Saves.Rich.WithBench((ICE, 8), (ENERGY, 5), (FIRE, 4), (ICE, 8), (CHEMICAL, 6)));
        game.RunUntil(() => MergeSuggestion.Instance.hand.Active);
        // Restarts the hint's count, so that the hand is less likely to come into the drag
        // pictures.
        MergeSuggestion.Instance.ResetCounter();

        game.PointerDown(game.Bench[0].ScreenPosition);
        game.PointerMove(game.Bench[8].ScreenPosition);
        gallery.Snap("drag-on-bench");
        game.PointerMove(game.Points[9].ScreenPosition);
        gallery.Snap("drag-on-field");
        // Slot 3 holds the other ICE tower of power 8, equal to the one picked up from slot 0, so
        // letting go there merges them. The stops over slot 8 and the field are only for the
        // pictures.
        game.PointerUp(game.Bench[3].ScreenPosition);
        gallery.Snap("merge", Instant);
        game.Tap(game.Points[4]);
        gallery.Snap("range");
    }

    private static void ShootUnlocking(Gallery gallery)
    {
        var game = gallery.Start(Saves.Stuck.With(Const.CRYSTAL, 45));
        // Empties and locks the last two slots. The taps below go to slots 10 and 11, which are
        // these two as long as the bench has twelve.
        foreach (var slot in game.Bench.TakeLast(2))
        {
            slot.RemoveTower();
            slot.Lock();
        }

        game.RunUntil(() => MergeSuggestion.Instance.hand.Active);
        gallery.Snap("unlock-hint");
        game.Tap(game.Bench[10]);
        gallery.Snap("unlock-free");
        game.Tap(Scenes.Find<PayChoice>()!.btnFree);
        game.Advance(1);
        game.Tap(game.Bench[11]);
        gallery.Snap("unlock-waiting");
        // Waits out the whole cooldown after the picture before, so this one shows the slot's
        // state once it is over.
        gallery.Snap("unlock-paid", UnlockSlotPopup.CooldownSeconds);
    }

    private static void ShootRescue(Gallery gallery)
    {
        var game = gallery.Start(Saves.Stuck.With(Const.ADS_TOKEN, 3));
        game.RunUntil(() => ResolveStuckPopup.Current is not null);
        gallery.Snap("stuck", afterSeconds: 2.6);
        // Must be set before the Back that leaves the first rescue popup, as the second is
        // pictured right after it.
        GlobalSetting.Instance.isEnableResolve2 = true;
        game.Back();
        gallery.Snap("power-up");

        game = gallery.Start(Saves.Stuck.With(Const.FREE_RESOLVE_STUCK, 3));
        game.RunUntil(() => ResolveStuckPopup.Current is not null);
        gallery.Snap("stuck-free", afterSeconds: 7.6);
    }
}
