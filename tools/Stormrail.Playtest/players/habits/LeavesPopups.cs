namespace Stormrail.Playtest;

/// <summary>Gets out of any popup with the back key, which also opens a chest. What a popup gives away, it takes first.</summary>
public sealed class LeavesPopups : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        var popups = PopupManagerVyn.Instance;
        if (popups.Top is not { } popup)
            return popups.popupStacks.Count > 0;
        if (popup.Descendants<PayChoice>().FirstOrDefault(pay => pay.btnFree.IsActiveInTree && !pay.IsPaid) is { } gift)
            hands.Tap(gift.btnFree);
        else
            hands.Back();
        return true;
    }
}
