namespace Stormrail.Playtest;

/// <summary>Hears the guide out, and does what the hand of a tutorial overlay does. A popup covers both, and comes first.</summary>
public sealed class FollowsTutorial : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        if (PopupManagerVyn.Instance.hasPopupShowing)
            return false;
        if (hands.Game.Dialogue is not null)
            return hands.Tap(Camera.Screen.Center);
        if (hands.Game.Overlay is not { } overlay)
            return false;
        if (!overlay.IsReady)
            return true;
        return overlay.Descendants<DragHand>().FirstOrDefault()?.Path is var (start, target)
            ? hands.Drag(Camera.ToScreen(start), Camera.ToScreen(target))
            : hands.Tap((overlay.Pointed?.Bounds ?? Camera.Screen).Center);
    }
}
