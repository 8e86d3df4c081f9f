/*
 * Checks how a DrawingThread runs its work, on a thread of its own when isApart is true and on the
 * caller's when it is false. Work goes in by Post, and Wait brings the caller level with it before
 * results are read. A throw inside the work must come out on the caller's side, and the same
 * DrawingThread must still take work afterwards.
 */
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class DrawingThreadTests
{
    [Fact]
    public void Frames_are_drawn_one_at_a_time_on_a_thread_of_their_own_while_the_caller_goes_on()
    {
        using var drawing = new DrawingThread(isApart: true);
        int caller = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        int drawingNow = 0, mostAtOnce = 0;
        using var release = new ManualResetEventSlim();
        bool wasReleased = false;

        // The caller is not held up by the drawing under way until it waits for it.
        drawing.Post(() =>
        {
            // Were this run inside Post, release could not be set yet, so the wait would give
            // false after five seconds instead of hanging.
            wasReleased = release.Wait(TimeSpan.FromSeconds(5));
            Draw();
        });
        release.Set();
        for (int frame = 0; frame < 20; frame++)
            drawing.Post(Draw);
        drawing.Wait();

        Assert.True(wasReleased);
        // The held drawing and the loop's 20 make 21, so none was dropped.
        Assert.Equal(21, threads.Count);
        Assert.DoesNotContain(caller, threads);
        Assert.Single(threads.Distinct());
        Assert.Equal(1, mostAtOnce);

        void Draw()
        {
            // Two overlapping drawings would count 2 here; the sleep gives an overlap time to
            // show.
            mostAtOnce = Math.Max(mostAtOnce, Interlocked.Increment(ref drawingNow));
            Thread.Sleep(1);
            threads.Add(Environment.CurrentManagedThreadId);
            Interlocked.Decrement(ref drawingNow);
        }
    }

    /// <summary>What the drawing threw has to reach the game's own handling of a crash, with where it was thrown.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_a_drawing_throws_reaches_the_caller_with_where_it_was_thrown(bool isApart)
    {
        using var drawing = new DrawingThread(isApart);
        void Fail() => throw new InvalidOperationException("The device is gone.");

        var thrown = Record.Exception(() =>
        {
            drawing.Post(Fail);
            drawing.Wait();
        });

        Assert.Equal("The device is gone.", Assert.IsType<InvalidOperationException>(thrown).Message);
        Assert.Contains(nameof(Fail), thrown.StackTrace);
        int drawn = 0;
        // The fault is not thrown a second time, and drawn is read with no Wait, so Run must
        // finish its work before returning.
        drawing.Run(() => drawn++);
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void The_last_work_runs_though_the_drawing_before_it_threw_which_is_thrown_after_it()
    {
        using var drawing = new DrawingThread(isApart: true);
        void Fail() => throw new InvalidOperationException("The device is gone.");
        bool isCleanedUp = false;

        drawing.Post(Fail);
        var thrown = Record.Exception(() => drawing.RunLast(() => isCleanedUp = true));

        Assert.True(isCleanedUp);
        Assert.Contains(nameof(Fail), Assert.IsType<InvalidOperationException>(thrown).StackTrace);
        drawing.RunLast(() => isCleanedUp = false);
        Assert.False(isCleanedUp);
    }

    [Fact]
    public void Drawing_on_the_callers_thread_happens_at_once()
    {
        using var drawing = new DrawingThread(isApart: false);
        int thread = 0;
        // With no Wait, thread stays 0 unless Post itself ran the work.
        drawing.Post(() => thread = Environment.CurrentManagedThreadId);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }
}
