/*
 * Picks one button per call: the electric tower's unlock once it is due, otherwise the evolve or
 * upgrade button of a single team type that has the cards for its next level.
 */
namespace Stormrail.Playtest.Players;

/// <summary>Unlocks the electric tower, and takes the team's types to their next evolution one after the other.</summary>
public sealed class UpgradesTowers(Worth worth) : IErrand
{
    public int Menu => MenuManager.Towers;

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// Each type numbered below the electric one must have reached the level at which that one
    /// starts.
    /// </summary>
    private static bool CanUnlockElectric => TowerLevels.Of(ELECTRIC) == 0
        && Player.towerUpgradeLevel.Take((int)ELECTRIC).All(level => level >= TowerLevels.FirstOf(ELECTRIC));

    public Widget? NextButton()
    {
        worth.Note();
        if (CanUnlockElectric)
            return RowOf(ELECTRIC)?.btnUnlock;
        // The lowest tier goes first and, within it, the highest level. Diamonds are checked only
        // for the winner, so a shortage means waiting, not a cheaper type.
        var type = Player.towerSelection.Where(HasCards)
            .OrderBy(type => TowerLooks.TierOf(TowerLevels.Of(type)))
            .ThenByDescending(TowerLevels.Of)
            .ThenByDescending(Worth.OfType)
            .FirstOrDefault(NONE);
        if (type == NONE || Player.diamond < DataReader.GetRequiredCostToUpgradeTower(TowerLevels.Of(type)))
            return null;
        return TowerLevels.Of(type) % TowerLooks.LooksPerTier == 0 ? RowOf(type)?.btnEvolve : RowOf(type)?.btnUpgrade;
    }

    private static TowerItem? RowOf(TOWER_TYPE type) => UpgradeManager.Existing?.items[(int)type];

    private static bool HasCards(TOWER_TYPE type) => type != NONE
        && TowerLevels.Of(type) < TowerLevels.Highest
        && Player.towerCards[(int)type] >= DataReader.GetRequiredFragmentsToUpgradeTower(TowerLevels.Of(type));
}
