using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Stormrail.Playtest;

/// <summary>Waiting for what takes time on the wall's clock, such as a server or another process.</summary>
public static class Patience
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan FrameGap = TimeSpan.FromMilliseconds(10);

    /// <exception cref="TimeoutException">The condition still fails after a generous while.</exception>
    public static void Await(
        this GameDriver game, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); game.Step())
        {
            if (waited.Elapsed > Limit)
                throw new TimeoutException($"Waited {Limit.TotalSeconds} s for {description}.");
            Thread.Sleep(FrameGap);
        }
    }
}
