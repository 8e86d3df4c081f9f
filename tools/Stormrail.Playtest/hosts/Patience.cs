using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Stormrail.Playtest;

/// <summary>Waiting for what takes time on the wall's clock, such as a server or another process.</summary>
public static class Patience
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan FrameGap = TimeSpan.FromMilliseconds(10);

    /// <exception cref="TimeoutException">The condition still fails after a generous while.</exception>
    public static void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Poll(condition, between: null, description);

    /// <summary>Waits likewise, and keeps the game running meanwhile.</summary>
    public static void Await(
        this GameDriver game, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Poll(condition, () => game.Step(), description);

    private static void Poll(Func<bool> condition, Action? between, string description)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); between?.Invoke())
        {
            if (waited.Elapsed > Limit)
                throw new TimeoutException($"Waited {Limit.TotalSeconds} s for {description}.");
            Thread.Sleep(FrameGap);
        }
    }
}
