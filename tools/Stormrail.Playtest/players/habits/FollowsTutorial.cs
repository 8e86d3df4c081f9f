namespace Stormrail.Playtest.Players;

/// <summary>Hears the guide out, and does what the hand of a tutorial overlay does. A popup that covers it comes first.</summary>
public sealed class FollowsTutorial : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        if (hands.Dialogue is not null)
            return hands.Tap(Camera.Screen.Center);
        var popups = PopupManagerVyn.Instance;
        if (hands.Overlay is not { } overlay || (popups.hasPopupShowing && popups.Order > overlay.Order))
            return false;
        if (!overlay.IsReady)
            return true;
        return overlay.Descendants<DragHand>().FirstOrDefault()?.Path is var (start, target)
            ? hands.Drag(Camera.ToScreen(start), Camera.ToScreen(target))
            : hands.Tap((overlay.Pointed?.Bounds ?? Camera.Screen).Center);
    }
}
