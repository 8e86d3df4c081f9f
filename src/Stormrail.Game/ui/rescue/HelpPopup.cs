/*
 * Picks one of two gifts for a losing player at the moment the popup opens and hands it over
 * later, together with energy. Show settles the choice in offersFragment and lstBoxes before it
 * calls InitUI and Present, and Grant reads the same two fields, so the gift is the one that was
 * decided on opening. HandleHidden then restarts the game, whether or not anything was granted.
 */
namespace Stormrail.Game;

/// <summary>Helps a player who keeps losing, with energy and a fragment or stronger towers. The wave is lost.</summary>
public sealed partial class HelpPopup() : BonusPopup<HelpPopup>(Offer, payDelay: 0.5f, skipDelay: 0)
{
    private const int numberTower = 50;
    private const int numberBase = 1;
    private const int HelpTaken = 2;
    private const float EnergyAfterFragment = 0.5f;
    private const float EnergyAfterTowers = 1;
    private const string SourceId = nameof(ChannelID.HelpPopup);

    private static readonly PayOffer Offer = new(ChannelID.HelpPopup, SourceId) { AcceptsTokens = false, SkipId = null };

    private bool offersFragment;
    private List<StorageBoxInfo> lstBoxes = [];

    protected override string ResultId => SourceId;

    private static int Energy => TowerPrices.InEnergy(numberTower);

    public void Show()
    {
        if (IsShowed)
            return;
        var player = PlayerData.Instance;
        int missing = DataReader.GetRequiredFragmentsToUpgradeGenerator(player.towerBaseLevel) - player.towerBaseCard;
        // Just an exact gap of one counts. If the level needs 10 fragments, a player with 9 is
        // offered the last one, while a player with 8, or with 10 already, gets stronger towers.
        offersFragment = missing == numberBase;
        lstBoxes = offersFragment ? [] : MergeSuggestion.GetTowerHelpPower();
        InitUI();
        Present();
    }

    protected override void Grant()
    {
        var effects = EffectManager.Instance;
        Prefs.SetInt(Const.LIMIT_HELP_OFFER, HelpTaken);
        if (offersFragment)
            effects.ShowCollectItems(ITEM_TYPE.CARD_BASE, numberBase, overlay: false);
        else
            effects.ShowImproveTowerEffect(lstBoxes);
        effects.ShowCollectItems(ITEM_TYPE.ENERGY, Energy, offersFragment ? EnergyAfterFragment : EnergyAfterTowers, false);
    }

    protected override void HandleHidden() => GameManager.Existing?.RestartGame(false, null);
}
