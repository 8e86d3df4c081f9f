namespace Stormrail.Playtest.Players;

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
        else if (hands.Overlay is null && Scenes.Current.Name == Const.SCENE_MAIN)
            hands.Back();
        else
            TapOut(hands, popup);
        return true;
    }

    /// <summary>
    /// For the challenge scenes, which ignore the back key, and for a tutorial overlay under the popup, which keeps it to
    /// itself. A dialog without a cross is closed by its last button.
    /// </summary>
    private static bool TapOut(Hands hands, BasePopup popup) => popup.Descendants<Button>()
        .Where(button => button.Ancestor<PayChoice>() is null)
        .Reverse()
        .OrderByDescending(button => button is CloseButton)
        .Any(hands.Tap);
}
