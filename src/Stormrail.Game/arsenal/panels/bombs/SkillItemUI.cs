/*
 * Shows the state of one bomb and sells its unlocking and its upgrades. Nothing about the level is
 * stored here: it is read from PlayerData each time, and Init turns it into texts, buttons and
 * prices. Both purchases spend first and then meet in LevelUp, which saves the new level and
 * refreshes the cards.
 */
namespace Stormrail.Game.SkillPanel;

/// <summary>One bomb's card, on which it is unlocked for crystals and upgraded for diamonds.</summary>
public sealed partial class SkillItemUI : Panel
{
    private readonly int id;

    /// <summary>
    /// Zero means locked. Unlocking raises it to 1, and upgrades carry it on to
    /// Const.MAX_LEVEL_SKILL.
    /// </summary>
    private int Level => PlayerData.Instance.bombLevel[id];

    private bool IsMax => Level >= Const.MAX_LEVEL_SKILL;

    private BombKind Kind => BombKind.All[id];

    private ItemStats Stats => DataReader.itemStats[id];

    public void Init()
    {
        levelTxt.Label.Text = Text("tv_bomb_level", Level);
        levelTxt.Active = Level > 0;
        unlockBtn.Active = picture.Padlock.Active = picture.IsMasked = Level < 1;
        upgradeBtn.Active = Level > 0 && !IsMax;
        maxBadge.Active = IsMax;
        pips.Count = Level;
        ShowPrice();
        SetAttributes();
    }

    public void Upgrade()
    {
        // Read before LevelUp raises the level, so the price that is reported is the one that was
        // paid.
        int price = DataReader.GetRequiredCostToUpgradeSkill(Level);
        // The level is tested first, so at the top level no diamonds are spent.
        if (!IsMax && PlayerData.Instance.TrySpend(ITEM_TYPE.DIAMOND, price))
            LevelUp(ChannelID.UpgradeItems, GameCurrency.Diamond, price);
        else
            upgradeBtn.Refuse(INFO_TEXT_KEY.not_enough_diamond);
    }

    public void Unlock()
    {
        int price = DataReader.GetRequiredGemToUnlockSkill(id);
        if (Level < 1 && PlayerData.Instance.TrySpend(ITEM_TYPE.CRYSTAL, price))
            LevelUp(ChannelID.UnlockItems, GameCurrency.Crystal, price);
        else
            unlockBtn.Refuse(INFO_TEXT_KEY.not_enough_crystal);
    }

    public void OnTapSkillItem()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.Tap);
        MenuManager.Instance.ShowInfomation(
            Level < 1 ? Text($"intro_item_{id}") : Text($"des_item_{id}", Stats.value1, Stats.value2));
    }

    private void LevelUp(ChannelID channel, GameCurrency currency, int price)
    {
        // The level is raised before its value is passed on, so the stats are worked out for the
        // new level: from 2 they are set for 3. The cards below must be refreshed after this, or
        // they would show the old figures.
        Stats.SetStatsByLevel(++PlayerData.Instance.bombLevel[id]);
        PlayerData.Instance.SaveData();
        GlobalEventManager.Instance.onInGameSpend(channel, currency, price, Kind.Sku);
        foreach (var card in SkillManager.Instance.skills)
            card.Init();
        SoundManager.Instance.PlaySfxRewind(Sfx.Upgrade);
        picture.Content.Punch();
        flourish.Play();
    }

    /// <summary>
    /// At the top level neither offer is made, so no price is looked up for a level beyond it.
    /// </summary>
    private void ShowPrice()
    {
        if (Level < 1)
            unlockBtn.Offer(ITEM_TYPE.CRYSTAL, DataReader.GetRequiredGemToUnlockSkill(id));
        else if (!IsMax)
            upgradeBtn.Offer(ITEM_TYPE.DIAMOND, DataReader.GetRequiredCostToUpgradeSkill(Level));
    }

    /// <summary>The figures at the present level, with what the next upgrade adds. Unlocking adds nothing to them.</summary>
    private void SetAttributes()
    {
        for (int i = 0; i < stats.Length; i++)
        {
            var (value, step) = Kind.Stats[i].Read(Stats);
            // An empty step hides the increment on the line.
            stats[i].Show(value, IsMax || Level < 1 ? "" : step);
        }
    }
}
