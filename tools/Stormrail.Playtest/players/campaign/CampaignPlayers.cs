/*
 * Builds the habit array behind each style of campaign player. Player offers a turn to the habits
 * in array order and stops at the first that returns true, so a habit's position is its priority.
 * The two active styles share one list and differ only in the video habit and in whether towers
 * are sold to build again.
 */
using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>The habits of each style of player in the campaign, the most urgent first.</summary>
public static class CampaignPlayers
{
    public static Player Of(Style style, GameDriver game) => new(game, style switch
    {
        Style.Passive => Passive(),
        Style.Person => Attentive(isPerson: true),
        _ => Attentive(isPerson: false),
    });

    private static IHabit[] Passive() => [new FollowsTutorial(), new LeavesPopups(), new RunsErrands()];

    /// <param name="isPerson">Watches every video, and sells nothing to build again.</param>
    private static IHabit[] Attentive(bool isPerson)
    {
        // Shared, so that tower powers noted through one habit also count in the others' choices.
        var worth = new Worth();
        // Used twice below: ReadsTheWait sets the nextTry that this same object's TakeTurn checks,
        // so separate instances would lose the wait.
        var slots = new OpensBenchSlots();
        return
        [
        new FollowsTutorial(),
        slots.ReadsTheWait,
        .. isPerson ? [new WatchesVideos()] : Array.Empty<IHabit>(),
        new TakesOffers(),
        new ClaimsEnergy(),
        new LeavesPopups(),
        new RunsErrands(
            new ClaimsQuests(),
            new OpensBoxes(),
            new UpgradesGenerator(),
            new UpgradesTowers(worth),
            new TendsDrones(),
            new UpgradesBombs()),
        new DropsBombs(() => UIManager.Existing?.leftSkillBtn, () => UIManager.Existing?.rightSkillBtn),
        new FightsBoss(worth),
        slots,
        new ArrangesTowers(worth),
        new BuysTowers(
            worth,
            churns: !isPerson,
            () => PlayerData.Instance.gold >= GameManager.Existing?.goldPerTower ? UIManager.Existing?.buyBtn : null,
            () => GameManager.Existing is { goldPerTower: > 0 and var price } ? PlayerData.Instance.gold / price : 0),
        new RunsQuickly(),
        ];
    }
}
