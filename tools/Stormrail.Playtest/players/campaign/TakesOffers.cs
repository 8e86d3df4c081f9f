namespace Stormrail.Playtest.Players;

/// <summary>Pays earned tokens or crystals for the few offers that are worth them.</summary>
public sealed class TakesOffers : IHabit
{
    public bool TakeTurn(Hands hands) => PopupManagerVyn.Instance.Top switch
    {
        (UnlockSlotPopup or HelpPopup) and var popup => Pay(hands, popup),
        NewBatteryPopup popup when NewBatteryManager.Existing?.Battery < NewBatteryManager.LowBelow => Pay(hands, popup),
        _ => false,
    };

    private static bool Pay(Hands hands, BasePopup popup) =>
        popup.Descendants<PayChoice>().Any(pay => pay.IsBusy || hands.Tap(pay.adsTokenBtn) || hands.Tap(pay.gemBtn));
}
