namespace Stormrail.Playtest;

/// <summary>One thing that a player tends to do. It decides from what is on the screen now, so it can be interrupted.</summary>
public interface IHabit
{
    /// <summary>Makes at most one move.</summary>
    /// <returns>Whether this turn was its own: the habits after it then do nothing.</returns>
    bool TakeTurn(Hands hands);
}
