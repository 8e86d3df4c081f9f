namespace Stormrail.Playtest;

/// <summary>A player made of habits, of which the first that has something to do takes each turn.</summary>
public sealed class Player(GameDriver game, params IHabit[] habits)
{
    /// <summary>Real seconds between two looks at the screen.</summary>
    private const double GlanceSeconds = 0.25;

    /// <summary>Real seconds. Far longer than any challenge.</summary>
    private const double StuckSeconds = 1800;

    public Hands Hands { get; } = new(game);

    /// <exception cref="TimeoutException">Nothing that the player does leads there.</exception>
    public void PlayUntil(Func<bool> isDone)
    {
        for (double end = game.ElapsedSeconds + StuckSeconds; !isDone(); TakeTurn())
        {
            if (game.ElapsedSeconds > end)
                throw new TimeoutException($"The game is stuck at {Findings.Whereabouts(game)}.");
        }
    }

    public void TakeTurn()
    {
        game.Launch.MakeCurrent();
        _ = Array.Exists(habits, habit => habit.TakeTurn(Hands));
        game.Advance(Math.Max(GlanceSeconds, Hands.RestLeft));
    }
}
