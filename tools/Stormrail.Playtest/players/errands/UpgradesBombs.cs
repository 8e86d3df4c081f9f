namespace Stormrail.Playtest.Players;

/// <summary>Improves the two bombs in use, with diamonds that no tower has the cards to take.</summary>
public sealed class UpgradesBombs : IErrand
{
    /// <summary>Diamonds kept for the towers, whose levels count for more.</summary>
    private const int Savings = 5000;

    public int Menu => MenuManager.Base;

    public Widget? NextButton()
    {
        var player = PlayerData.Instance;
        if (BaseSystemPanel.Existing is not { } panel)
            return null;
        int bomb = player.bombLevel[player.bombSlot1] < player.bombLevel[player.bombSlot2] ? player.bombSlot1 : player.bombSlot2;
        int level = player.bombLevel[bomb];
        if (!Prefs.GetFlag(Const.ITEMS_TAP_LOCKED)
            || level >= Const.MAX_LEVEL_SKILL
            || player.diamond < Savings + DataReader.GetRequiredCostToUpgradeSkill(level))
            return null;
        return panel.idTap == BaseSystemPanel.ItemsTab ? panel.skillUpgrade.skills[bomb].upgradeBtn : panel.btnItems;
    }
}
