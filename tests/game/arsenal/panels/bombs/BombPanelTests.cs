using Stormrail.Game.SkillPanel;

namespace Stormrail.Tests;

public sealed class BombPanelTests : CampaignTest
{
    /// <summary>
    /// A bomb upgraded from the menu over a running battle takes its new cooldown at its next use, as it takes its new
    /// strength, though nothing reloads the battle.
    /// </summary>
    [Fact]
    public void A_bomb_upgraded_in_battle_cools_down_for_its_new_time_at_its_next_use()
    {
        Start(Invincible.With(Const.DIAMOND, 2000));
        var button = UIManager.Instance.leftSkillBtn;
        int item = button.itemId;
        float oldCooldown = DataReader.itemStats[item].cooldown;

        Game.OpenMenu(MenuManager.Base);
        Game.Tap(BaseSystemPanel.Instance.btnItems);
        Game.Advance(0.7);
        Game.ScrollAndTap(SkillManager.Instance.skills[item].upgradeBtn);
        Game.CloseMenu();
        Assert.Equal((2, 0), (PlayerData.Instance.bombLevel[item], PlayerData.Instance.diamond));
        Assert.Same(button, UIManager.Instance.leftSkillBtn);

        float newCooldown = DataReader.itemStats[item].cooldown;
        Assert.True(newCooldown < oldCooldown);
        Game.Tap(button);
        double usedAt = Time.Now;
        Game.RunUntil(() => button.canUse, oldCooldown + 1);

        Assert.Equal(newCooldown, Time.Now - usedAt, tolerance: 0.1);
    }
}
