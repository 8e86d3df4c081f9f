/*
 * Leads the player to the generator's upgrade button, by way of the base tab if another is open,
 * and returns null while the panel is missing or cards or diamonds fall short.
 */
namespace Stormrail.Playtest.Players;

/// <summary>Raises the generator whenever it can.</summary>
public sealed class UpgradesGenerator : IErrand
{
    public int Menu => MenuManager.Base;

    public Widget? NextButton()
    {
        var player = PlayerData.Instance;
        if (BaseSystemPanel.Existing is not { } panel)
            return null;
        if (player.towerBaseCard < DataReader.GetRequiredFragmentsToUpgradeGenerator(player.towerBaseLevel)
            || player.diamond < DataReader.GetRequiredCostToUpgradeGenerator(player.towerBaseLevel))
            return null;
        return panel.idTap == BaseSystemPanel.BaseTab ? panel.baseUpgrade.upgradeBtn : panel.btnBase;
    }
}
