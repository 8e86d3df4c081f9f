using System.Runtime.ExceptionServices;

namespace Stormrail.Desktop;

/// <summary>
/// Hands a composed frame to the graphics driver on a thread of its own, while the game goes on with the next frame's logic.
/// Without a graphics card the driver's own work on the thread that submits, copying the vertices and sorting the triangles
/// into tiles, takes a millisecond and leaves the processor's caches full of its data, so that the game's next step and
/// composing ran about 1.6 times slower. The caller waits for the last frame's drawing before it composes the next one, so
/// the renderer and the atlas's textures are only ever touched by one thread at a time.
/// </summary>
public sealed class DrawingThread : IDisposable
{
    private readonly Thread? thread;
    private readonly SemaphoreSlim posted = new(0);
    private readonly SemaphoreSlim finished = new(0);
    private Action? work;
    private bool isBusy;
    private bool isEnding;
    private ExceptionDispatchInfo? failure;

    /// <param name="isApart">Whether the work runs on a thread of its own; otherwise it runs at once, on the caller's.</param>
    public DrawingThread(bool isApart)
    {
        if (!isApart)
            return;
        thread = new Thread(Serve) { Name = "Drawing", IsBackground = true };
        thread.Start();
    }

    /// <summary>Starts drawing, once the drawing posted before has ended.</summary>
    public void Post(Action draw)
    {
        Wait();
        if (thread is null)
        {
            draw();
            return;
        }

        (work, isBusy) = (draw, true);
        posted.Release();
    }

    /// <summary>Waits for the drawing posted last to end, and throws what it threw.</summary>
    public void Wait()
    {
        if (!isBusy)
            return;
        finished.Wait();
        isBusy = false;
        if (Interlocked.Exchange(ref failure, null) is { } thrown)
            thrown.Throw();
    }

    /// <summary>Runs the given work on the drawing thread, as drawing, and waits for it.</summary>
    public void Run(Action action)
    {
        Post(action);
        Wait();
    }

    /// <summary>
    /// Runs the given work on the drawing thread and waits for it, as cleaning up does, even where the drawing under way
    /// throws; what that drawing threw is thrown afterwards.
    /// </summary>
    public void RunLast(Action action)
    {
        ExceptionDispatchInfo? failed = null;
        try
        {
            Wait();
        }
        catch (Exception error)
        {
            failed = ExceptionDispatchInfo.Capture(error);
        }

        try
        {
            Run(action);
        }
        finally
        {
            failed?.Throw();
        }
    }

    public void Dispose()
    {
        if (thread is null || isEnding)
            return;
        try
        {
            Wait();
        }
        finally
        {
            isEnding = true;
            posted.Release();
            thread.Join();
            posted.Dispose();
            finished.Dispose();
        }
    }

    private void Serve()
    {
        while (true)
        {
            posted.Wait();
            if (isEnding)
                return;
            try
            {
                work!();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }

            work = null;
            finished.Release();
        }
    }
}
