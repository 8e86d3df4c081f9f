/*
 * Sells generator levels for fragments and diamonds. UpgradeBase checks both purses and hands over
 * to LevelUp, which pays and saves at once but leaves the old numbers on screen while the
 * animation plays; Reveal then brings them up to date. ResetUI is the one place that redraws the
 * tab from PlayerData, and it also sets hasNoti and passes it on to the base panel. It runs on
 * Init, on Reveal and whenever fragments or diamonds are credited while the tab is enabled.
 */
namespace Stormrail.Game;

/// <summary>The generator tab. The generator's level is the power at which new towers are built.</summary>
public sealed partial class GeneratorUpgradeManager : SceneSingleton<GeneratorUpgradeManager>
{
    /// <summary>The share of the level-up animation after which the new numbers show.</summary>
    private const float RevealShare = 0.6f;

    /// <summary>A level-up is affordable.</summary>
    public bool hasNoti { get; private set; }

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// Read afresh from the current level at each use, so it changes as soon as towerBaseLevel
    /// does.
    /// </summary>
    private static int requiredCard => DataReader.GetRequiredFragmentsToUpgradeGenerator(Player.towerBaseLevel);

    private static int cost => DataReader.GetRequiredCostToUpgradeGenerator(Player.towerBaseLevel);

    /// <summary>No tower is built above the highest power, so the generator goes no further.</summary>
    private static bool isHighest => Player.towerBaseLevel >= Const.MAX_TOWER_POWER;

    public void Init()
    {
        // A reveal still pending from an earlier level-up is dropped, as ResetUI shows the new
        // level right away.
        Cancel(Reveal);
        ResetUI();
        generator.Rig.Play("idle", loop: true);
    }

    public void UpgradeBase()
    {
        // Both prices are taken before LevelUp raises the level; read afterwards, they would be
        // those of the next one.
        var (fragments, price) = (requiredCard, cost);
        if (Player.towerBaseCard < fragments)
            upgradeBtn.Refuse(INFO_TEXT_KEY.not_enough_base_card);
        else if (Player.diamond < price)
            upgradeBtn.Refuse(INFO_TEXT_KEY.not_enough_diamond);
        else
            LevelUp(fragments, price);
    }

    private void LevelUp(int fragments, int price)
    {
        Player.diamond -= price;
        Player.towerBaseCard -= fragments;
        Player.towerBaseLevel++;
        Player.SaveData();

        // The level just reached, so going from 4 to 5 is reported as "5" for both currencies.
        string sku = $"{Player.towerBaseLevel}";
        GlobalEventManager.Instance.onInGameSpend(ChannelID.UpgradeBase, GameCurrency.Diamond, price, sku);
        GlobalEventManager.Instance.onInGameSpend(ChannelID.UpgradeBase, GameCurrency.BaseFragment, fragments, sku);

        MenuManager.Instance.reloadFlag = true;
        // Stays off until ResetUI, so a second tap can't buy a level before the first one shows.
        upgradeBtn.Interactable = false;
        SoundManager.Instance.PlaySfxRewind(Sfx.PowerUp);
        generator.Rig.Play("upgrade");
        generator.Rig.Queue(0, "2", loop: true);
        // Counted from the length of the animation: one of 2 seconds reveals the numbers after
        // 1.2.
        AfterReal(RevealShare * generator.Rig.Duration("upgrade"), Reveal);
    }

    private void Reveal()
    {
        ResetUI();
        // With the tab hidden the numbers are still refreshed, but no sound or flourish plays.
        if (IsActiveInTree)
            Celebrate();
    }

    /// <summary>Fragments and diamonds that land while the tab is open count at once.</summary>
    protected override void OnEnable() => Player.Credited += HandleCredited;

    protected override void OnDisable() => Player.Credited -= HandleCredited;

    private void HandleCredited(ITEM_TYPE type)
    {
        if (type is ITEM_TYPE.CARD_BASE or ITEM_TYPE.DIAMOND)
            ResetUI();
    }

    private void ResetUI()
    {
        ShowLevel(Player.towerBaseLevel);
        progress.ShowCount(Player.towerBaseCard, requiredCard);
        upgradeBtn.Interactable = !isHighest;
        upgradeBtn.Caption = isHighest ? Text("tv_tab_coming_soon") : Text("tv_upgrade_upper");
        if (isHighest)
            upgradeBtn.Withdraw();
        // Set before RefreshNotice, which reads it for the dots. At the highest level the test
        // stops early, so Offer doesn't put a price back on the withdrawn button.
        hasNoti = !isHighest && upgradeBtn.Offer(ITEM_TYPE.DIAMOND, cost, hasMaterials: Player.towerBaseCard >= requiredCard);
        BaseSystemPanel.Instance.RefreshNotice();
    }
}
