using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>The habits of each style of player in the campaign, the most urgent first.</summary>
public static class CampaignPlayers
{
    public static Player Of(Style style, GameDriver game) => new(game, style == Style.Passive ? Passive() : Attentive());

    private static IHabit[] Passive() => [new FollowsTutorial(), new LeavesPopups(), new RunsErrands()];

    private static IHabit[] Attentive()
    {
        var worth = new Worth();
        var slots = new OpensBenchSlots();
        return
        [
        new FollowsTutorial(),
        slots.ReadsTheWait,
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
        new DropsBombs(() => UIManager.Instance.leftSkillBtn, () => UIManager.Instance.rightSkillBtn),
        new FightsBoss(worth),
        slots,
        new ArrangesTowers(worth),
        new BuysTowers(
            worth, () => PlayerData.Instance.gold >= GameManager.Instance.goldPerTower ? UIManager.Instance.buyBtn : null),
        new RunsQuickly(),
        ];
    }
}
