namespace Stormrail.Game;

/// <summary>Makes up for a change in the generator's costs by paying out the price of some levels.</summary>
public sealed partial class RebalancePopup : SingletonPopup<RebalancePopup>
{
    private const string RewardDueKey = "update_version_reward";

    private int bonusBase;
    private int bonusVir;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    public void Show(int numOfLevel)
    {
        // From the level that the game plays, which a damaged save has already set back within bounds.
        var levels = Enumerable.Range(PlayerData.Instance.towerBaseLevel, numOfLevel).ToList();
        bonusBase = levels.Sum(DataReader.GetRequiredFragmentsToUpgradeGenerator);
        bonusVir = levels.Sum(DataReader.GetRequiredCostToUpgradeGenerator);
        virTxt.Show(ITEM_TYPE.DIAMOND, bonusVir);
        baseTxt.Show(ITEM_TYPE.CARD_BASE, bonusBase);
        (virTxt.Amount.Text, baseTxt.Amount.Text) = ($"+{bonusVir}", $"+{bonusBase}");
        Show(null);
    }

    protected override void OnHide()
    {
        PlayerData.Instance.Credit(ITEM_TYPE.DIAMOND, bonusVir);
        PlayerData.Instance.Credit(ITEM_TYPE.CARD_BASE, bonusBase);
        GameManager.Instance.SaveGame();
        Prefs.SetInt(RewardDueKey, 0);
        SoundManager.Instance.PlaySfxRewind(Sfx.Reward);
        Scenes.Load(Const.SCENE_MAIN);
    }
}
