namespace Stormrail.Game;

/// <summary>
/// Holds back what the game opens by itself while the player's finger is on the battlefield, so that a popup or a lesson
/// never takes a tower out of the hand. What was held back opens in its order once the pointer is let go.
/// </summary>
public static class PointerGate
{
    /// <summary>A press on the battlefield is under way: a touch that may yet become a drag, or a drag.</summary>
    public static bool IsHeld => InputManager.Existing is { inputState: not InputManager.INPUT_STATE.FREE };

    private static List<(object Owner, Action Open)> Waiting => Launch.Local<Backlog>().Waiting;

    /// <summary>Opens now, or when the pointer is released. A second call for the same owner replaces the first.</summary>
    public static void WhenFree(object owner, Action open)
    {
        if (!IsHeld)
        {
            open();
            return;
        }

        Forget(owner);
        Waiting.Add((owner, open));
    }

    public static bool Holds(object owner) => Waiting.Exists(entry => entry.Owner == owner);

    public static void Forget(object owner) => Waiting.RemoveAll(entry => entry.Owner == owner);

    /// <summary>Called as the pointer is let go, and as the battlefield's input goes with its scene.</summary>
    internal static void Open()
    {
        while (!IsHeld && Waiting.Count > 0)
        {
            var (_, open) = Waiting[0];
            Waiting.RemoveAt(0);
            open();
        }
    }

    private sealed class Backlog
    {
        public List<(object Owner, Action Open)> Waiting { get; } = [];
    }
}
