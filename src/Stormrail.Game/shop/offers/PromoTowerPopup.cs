/*
 * Shows off a merged tower and offers energy worth 24 tower prices. The close button starts locked
 * and is released by a timer of three real seconds, or by the payment choice when it is restored.
 */
namespace Stormrail.Game;

/// <summary>Celebrates the strongest tower merged so far, and offers energy on top.</summary>
public sealed partial class PromoTowerPopup() : BonusPopup<PromoTowerPopup>(Offer, payDelay: 0.3f, skipDelay: 0.3f)
{
    private const int EnergyInTowers = 24;
    private const float CloseDelay = 3;
    private const string SourceId = "promo-tower";

    private static readonly PayOffer Offer = new(ChannelID.PromoTowerPopup, SourceId) { LoadFailedDelay = 0.5f };

    private int rewardValue;

    protected override string ResultId => SourceId;

    public void Show(Tower tower)
    {
        if (IsShowed)
            return;
        rewardValue = TowerPrices.InEnergy(EnergyInTowers);
        InitUI(tower);
        btnClose.Interactable = false;
        AfterReal(CloseDelay, EnableClose);
        Present();
        SoundManager.Instance.PlaySfxRewind(Sfx.LevelUp);
    }

    protected override void OnCreate()
    {
        btnClose.OnClick = Close;
        // A payment begun within those three seconds drops the pending unlock, so the timer cannot
        // release the button midway; OnRestored does that instead.
        Pay.OnBegin = () => Cancel(EnableClose);
        Pay.OnRestored = _ => EnableClose();
    }

    protected override void Grant() => EffectManager.Instance.ShowCollectEnergy(rewardValue);

    private void EnableClose() => btnClose.Interactable = true;
}
