namespace Stormrail.Playtest;

/// <summary>Waits for a tutorial overlay to speak, and does what its hand does.</summary>
public sealed class FollowsTutorial : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        if (hands.Game.Overlay is not { } overlay)
            return false;
        if (!overlay.IsReady)
            return true;
        return overlay.Descendants<DragHand>().FirstOrDefault()?.Path is var (start, target)
            ? hands.Drag(Camera.ToScreen(start), Camera.ToScreen(target))
            : hands.Tap((overlay.Pointed?.Bounds ?? Camera.Screen).Center);
    }
}
