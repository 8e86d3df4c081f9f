/*
 * Returns one button per call, worked out afresh from the player's data. Flying a higher-level
 * drone comes before unlocking or upgrading one, and the drone tab's button stands in while
 * another tab is open.
 */
namespace Stormrail.Playtest.Players;

/// <summary>Unlocks and upgrades drones with their cards, and flies the best one.</summary>
public sealed class TendsDrones : IErrand
{
    public int Menu => MenuManager.Base;

    private static PlayerData Player => PlayerData.Instance;

    public Widget? NextButton()
    {
        if (BaseSystemPanel.Existing is not { } panel)
            return null;
        var button = FieldBest(panel.droneUpgrade) ?? Improve(panel.droneUpgrade);
        return button is null || panel.idTap == BaseSystemPanel.DroneTab ? button : panel.btnDrone;
    }

    private static Widget? FieldBest(Game.DronePanel.DroneManager tab)
    {
        int best = Enumerable.Range(0, Const.DroneKinds).MaxBy(id => Player.droneUpgrade[id]);
        int flying = Player.droneSelection[0];
        // An empty slot, a negative id, counts as level 0, so a locked drone is not chosen for it.
        // A tie changes nothing: level 3 against a flying level 3 gives null.
        if (Player.droneUpgrade[best] <= (flying < 0 ? 0 : Player.droneUpgrade[flying]))
            return null;
        return tab.selects[best].IsActiveInTree ? tab.selects[best] : tab.slots[0];
    }

    private static ActionButton? Improve(Game.DronePanel.DroneManager tab)
    {
        foreach (var (id, card) in tab.items.Index())
        {
            int level = Player.droneUpgrade[id];
            if (Player.droneCard[id] < DataReader.GetRequiredCardToUpgradeDrone(level))
                continue;
            if (level == 0)
                return card.unlockBtn;
            // Only the drone in the first slot is upgraded; the others are just unlocked.
            if (id == Player.droneSelection[0] && Player.diamond >= DataReader.GetRequiredCostToUpgradeDrone(level))
                return card.upgradeBtn;
        }

        return null;
    }
}
