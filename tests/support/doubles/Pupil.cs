/*
 * Plays the game through the driver until a goal holds, making at most one move at a time and then
 * stepping frames for a quarter of a second of game time. Act gives way to whatever lies on top: a
 * popup, then the overlay, then a menu, and only then the battle.
 */
namespace Stormrail.Tests;

/// <summary>A player who does what the tutorial shows, and otherwise builds, merges and deploys, by pointer alone.</summary>
internal sealed class Pupil(GameDriver game)
{
    private const double ThinkingSeconds = 0.25;

    public void PlayUntil(Func<bool> goal, double timeoutSeconds = 600)
    {
        double end = game.ElapsedSeconds + timeoutSeconds;
        while (!goal())
        {
            Assert.True(game.ElapsedSeconds < end, $"Stuck in phase {TutorialManager.phase} at wave {PlayerData.Instance.wave}.");
            Act();
            // The goal is checked after each frame, so play stops as soon as it holds, even in
            // mid-rest.
            for (double rested = game.ElapsedSeconds + ThinkingSeconds; game.ElapsedSeconds < rested && !goal();)
                game.Step();
        }
    }

    private void Act()
    {
        if (PopupManagerVyn.Instance.hasPopupShowing)
            Dismiss(PopupManagerVyn.Instance.Top!);
        else if (game.Overlay is not null)
            game.FollowOverlay();
        else if (MenuManager.Instance.CoversBattle)
            game.Back();
        else if (TutorialManager.phase > 3)
            Fortify();
    }

    private void Dismiss(BasePopup popup)
    {
        if (popup.Descendants<CloseButton>().FirstOrDefault(game.CanTap) is { } close)
            game.Tap(close);
        else
            game.Back();
    }

    private void Fortify()
    {
        var stored = game.Bench.Where(slot => slot.Occupant is not null).ToList();
        var moves =
            from source in stored
            from target in game.Points.Concat(stored)
            where MergingManager.HoldTwins(source, target) || (target.IsPoint && IsWeaker(target, source))
            select (source, target);
        // With no move to make, the default pair holds nulls, the pattern fails, and the boss or a
        // purchase gets its turn.
        if (moves.FirstOrDefault() is ({ } dragged, { } place))
            game.Drag(dragged, place);
        else if (PlayerData.Instance.hasMetBoss && PlayerData.Instance.wave % Const.WavesPerGroup != 0)
            game.Tap(WaveInfoManager.Instance.btnFighBoss.ScreenPosition);
        else if (PlayerData.Instance.gold >= GameManager.Instance.goldPerTower)
            game.Tap(UIManager.Instance.buyBtn.ScreenPosition);
    }

    /// <summary>
    /// An empty open point counts as power 0, so a tower of power 1 may go there. The slot must be
    /// occupied, which the filter on the bench ensures.
    /// </summary>
    private static bool IsWeaker(StorageBox point, StorageBox slot) =>
        point.IsOpen && (point.Occupant?.power ?? 0) < slot.Occupant!.power;
}
