namespace Stormrail.Game;

/// <summary>
/// The one way to pause. The game stands still while anything holds it, and a holder that is destroyed lets go, so
/// popups, menus and overlays can overlap and close in any order without leaving the game paused or resuming it early.
/// </summary>
public static class GamePause
{
    public static bool IsHeld => State.Holders.Count > 0;

    /// <summary>
    /// The time scale that the battle resumes at: 3 during quick run, else 1. Setting it applies it, unless paused.
    /// </summary>
    public static float BattleSpeed
    {
        get => State.BattleSpeed;
        set => RunAt(State.BattleSpeed = value);
    }

    /// <summary>Raised when a pause that ends at the normal speed takes the battle out of quick run.</summary>
    public static event Action? QuickRunEnded
    {
        add => State.QuickRunEnded += value;
        remove => State.QuickRunEnded -= value;
    }

    private static PauseState State => Launch.Local<PauseState>();

    public static void Hold(Node holder)
    {
        Time.Scale = 0;
        if (State.Holders.Add(holder) && State.Watched.Add(holder))
            holder.Destroyed += () => Forget(holder);
    }

    public static void Release(Node holder, Pausing resume = Pausing.ThenBattleSpeed)
    {
        if (!State.Holders.Remove(holder))
            return;

        // The battle that goes on at its normal speed is no longer in quick run, or its button would show it on at 1x.
        // One still held by another keeps its speed for when that one lets go.
        if (resume == Pausing.ThenNormalSpeed && !IsHeld && State.BattleSpeed != 1)
        {
            State.BattleSpeed = 1;
            State.QuickRunEnded?.Invoke();
        }

        RunAt(resume == Pausing.ThenBattleSpeed ? BattleSpeed : 1);
    }

    private static void RunAt(float scale) => Time.Scale = IsHeld ? 0 : scale;

    private static void Forget(Node holder)
    {
        State.Watched.Remove(holder);
        Release(holder);
    }

    private sealed class PauseState
    {
        public HashSet<Node> Holders { get; } = [];

        public HashSet<Node> Watched { get; } = [];

        public float BattleSpeed { get; set; } = 1;

        public Action? QuickRunEnded { get; set; }
    }
}
