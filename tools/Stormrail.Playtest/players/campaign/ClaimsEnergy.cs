namespace Stormrail.Playtest.Players;

/// <summary>Takes the plain, free share of the gift box, the full chamber and the offline store.</summary>
public sealed class ClaimsEnergy : IHabit
{
    /// <summary>The offline store is left alone until it holds this share, about half an hour's worth.</summary>
    private const float WorthATap = 0.08f;

    public bool TakeTurn(Hands hands) => PopupManagerVyn.Instance.Top switch
    {
        EnergyGiftPopup gift => hands.Tap(gift.btnClose),
        BatteryPopup chamber => hands.Tap(chamber.btnClaim),
        OfflineEarnPopup store => hands.Tap(store.btnClaim),
        null when MenuManager.Existing is { CoversBattle: false } => hands.Tap(FindFullStore()),
        _ => false,
    };

    private static Widget? FindFullStore()
    {
        if (BatteryManager.Existing is { currentPercent: >= 1, btnBattery.Interactable: true } chamber)
            return chamber.btnBattery;
        if (OfflineEarnManager.Existing is { percent: >= WorthATap, Chip.IsActiveInTree: true } store)
            return store.Chip;
        return Scenes.Find<EnergyBox>()?.btnShow;
    }
}
