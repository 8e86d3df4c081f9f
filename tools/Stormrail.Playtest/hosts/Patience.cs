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

    /// <summary>
    /// Waits likewise, and meanwhile runs frames in which no game time passes, so that the game takes in what other threads
    /// hand it. How long the wait takes never decides how far the game gets: to let game time pass, run it on.
    /// </summary>
    public static void Await(
        this GameDriver game, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Poll(condition, game.Pump, description);

    /// <summary>
    /// Runs the game on until the condition holds. While a download is unanswered or a video's decoder has no picture ready,
    /// the clock stands still, so the game time that passes is the same however long those take.
    /// </summary>
    /// <exception cref="TimeoutException">The condition still fails after that much game time.</exception>
    public static void RunOnlineUntil(
        this GameDriver game,
        Func<bool> condition,
        double timeoutSeconds = 10,
        [CallerArgumentExpression(nameof(condition))] string description = "") =>
        game.RunUntil(
            () =>
            {
                game.Await(() => !IsOutsideWorkPending(), "the downloads and the video decoder");
                return condition();
            },
            timeoutSeconds,
            description);

    private static bool IsOutsideWorkPending() =>
        Launch.Find<Downloads>() is { Unanswered: > 0 } || Launch.Find<VideoDecoder>() is { IsBehind: true };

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
