namespace Stormrail.Playtest.Players;

/// <summary>
/// Takes the larger share of every reward that a popup or the wheel offers for a video, and waits while one plays, while
/// the popup counts the reward it paid for before it leaves, or while the wheel turns.
/// </summary>
public sealed class WatchesVideos : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        if (Scenes.Find<SpinPopup>() is { } wheel)
            return wheel.btnFreeSpin is { IsActiveInTree: true, Interactable: true } spin && hands.Tap(spin);
        if (PopupManagerVyn.Instance.Top is not { } popup)
            return false;
        var offers = popup.Descendants<PayChoice>().ToList();
        return offers.Exists(pay => pay.IsBusy || pay is { IsPaid: true, AfterPay: AfterPay.StayLocked })
            || offers.Exists(pay => pay.btnWatchVideo is { IsActiveInTree: true, Interactable: true } video && hands.Tap(video));
    }
}
