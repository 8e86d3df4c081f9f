namespace Stormrail.Playtest;

/// <summary>Leaves any popup, and the wheel, with the back key, which also opens a chest. What is free, it takes first.</summary>
public sealed class LeavesPopups : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        var popups = PopupManagerVyn.Instance;
        if (popups.Top is not { } popup)
            return popups.popupStacks.Count > 0 || (Scenes.Find<SpinPopup>() is not null && hands.Back());
        if (popup.Descendants<PayChoice>().FirstOrDefault(pay => pay.btnFree.IsActiveInTree && !pay.IsPaid) is { } gift)
            hands.Tap(gift.btnFree);
        else if (hands.Game.Overlay is null)
            hands.Back();
        else
            TapOut(hands, popup);
        return true;
    }

    /// <summary>A tutorial overlay under the popup keeps the back key to itself.</summary>
    private static bool TapOut(Hands hands, BasePopup popup) => popup.Descendants<Button>()
        .Where(button => button.Ancestor<PayChoice>() is null)
        .OrderByDescending(button => button is CloseButton)
        .Any(hands.Tap);
}
