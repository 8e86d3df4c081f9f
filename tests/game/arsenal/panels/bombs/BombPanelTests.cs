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

    /// <summary>
    /// A locked bomb's card shows the figures that unlocking it brings, and no step, as unlocking adds none; the
    /// unlocked card shows the same figures with what the next upgrade adds.
    /// </summary>
    [Fact]
    public void A_locked_bomb_shows_the_figures_that_unlocking_it_brings()
    {
        Start(Invincible.With(Const.SKILL_LEVEL, "1_1_0_0_").With(Const.CRYSTAL, 1000));
        Game.OpenMenu(MenuManager.Base);
        Game.Tap(BaseSystemPanel.Instance.btnItems);
        Game.Advance(0.7);
        var card = SkillManager.Instance.skills[BombItems.Electric];
        var locked = Lines(card);

        Game.ScrollAndTap(card.unlockBtn);
        Game.Advance(0.5);

        Assert.Equal(1, PlayerData.Instance.bombLevel[BombItems.Electric]);
        var unlocked = Lines(card);
        Assert.Equal(unlocked.Select(line => line.Figure), locked.Select(line => line.Figure));
        Assert.All(locked, line => Assert.Null(line.Step));
        Assert.All(unlocked, line => Assert.NotNull(line.Step));
    }

    private static (string Figure, string? Step)[] Lines(SkillItemUI card) =>
    [
        .. card.Descendants<StatLine>().Select(line => line.Descendants<Label>().ToArray()).Select(labels =>
            (labels[1].Text, labels[2].IsActiveInTree ? labels[2].Text : null)),
    ];
}
