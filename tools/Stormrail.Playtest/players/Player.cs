namespace Stormrail.Playtest;

/// <summary>A player made of habits, of which the first that has something to do takes each turn.</summary>
public sealed class Player(GameDriver game, params IHabit[] habits)
{
    /// <summary>Real seconds between two looks at the screen.</summary>
    private const double GlanceSeconds = 0.25;

    public Hands Hands { get; } = new(game);

    public void TakeTurn()
    {
        game.Launch.MakeCurrent();
        _ = Array.Exists(habits, habit => habit.TakeTurn(Hands));
        game.Advance(Math.Max(GlanceSeconds, Hands.RestLeft));
    }
}
