using System.Diagnostics;
using Stormrail.Desktop;

namespace Stormrail.Playtest;

/// <summary>Takes every frame of a game to the real renderer, and keeps what each has cost.</summary>
public sealed class FrameMeter : IDisposable
{
    private readonly GameDriver game;
    private readonly int drawnOneIn;

    /// <summary>Draws each frame that is drawn on a thread of its own, as the window's drawing thread does.</summary>
    private readonly DrawingThread drawing = new(isApart: true);
    private readonly OffscreenCamera camera;
    private readonly List<FrameCost> frames = [];
    private (double Thread, double Process, long Wall, long Bytes, long AllBytes) began;

    /// <summary>What all threads had allocated when the last frame ended, or null before the first.</summary>
    private long? allBytesAtEnd;

    /// <summary>The processor time of all threads when the last frame ended, or null before the first.</summary>
    private double? processAtEnd;

    /// <summary>The frame being drawn, and what its drawing took once it has ended.</summary>
    private (int Frame, double SubmitMs, double FrameMs, double ResubmitMs, double FloorMs, long MeasuringBytes)? drawn;

    /// <summary>What the drawing thread allocated for the bench's own figures since the last frame ended.</summary>
    private long measuringBytes;

    /// <param name="drawnOneIn">Without a graphics card drawing takes far longer than all else, so most frames skip it.</param>
    public FrameMeter(GameDriver game, float density, int drawnOneIn)
    {
        (this.game, this.drawnOneIn) = (game, drawnOneIn);
        var pixels = Camera.Screen.Size * density;

        // The renderer's context belongs to the thread that makes it.
        OffscreenCamera? made = null;
        drawing.Run(() => made = new OffscreenCamera((int)pixels.X, (int)pixels.Y, isLive: true));
        camera = made!;
        game.Stepping += Begin;
        game.Stepped += End;
    }

    /// <summary>Every frame so far, with what the drawing of the last one took once it has ended.</summary>
    public List<FrameCost> Frames
    {
        get
        {
            FinishDrawing();
            return frames;
        }
    }

    /// <summary>
    /// Hands over the frames so far, and forgets them. The next frame's bytes are counted from its own start, so that what the
    /// caller allocates in between, as it copies and sums up these, is not taken for the game's.
    /// </summary>
    public FrameCost[] TakeFrames()
    {
        FrameCost[] taken = [.. Frames];
        Forget();
        return taken;
    }

    /// <summary>The value that this share of the frames stays within.</summary>
    public double Percentile(double share, Func<FrameCost, double?> measure) => Percentile(Frames, share, measure);

    public static double Percentile(IEnumerable<FrameCost> frames, double share, Func<FrameCost, double?> measure)
    {
        double[] values = [.. frames.Select(measure).OfType<double>().Order()];
        return Math.Round(values[(int)Math.Ceiling(share * values.Length) - 1], 3);
    }

    /// <summary>
    /// Lets the loading scene take its real time, as in a window, and forgets its frames and those of the scene made under it
    /// while the loading screen still covers it.
    /// </summary>
    public void SitThroughLoading()
    {
        WarmUp.Read(LoadingScript.FirstPictures);
        game.Step();
        WarmUp.Begin(typeof(StormrailGame).Assembly, GameLanguage.Instance.Letters);
        while (Scenes.Current.Name == LoadingScript.SceneName || Scenes.Curtain is not null)
        {
            FinishDrawing();
            Forget();
            game.Step();
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        }
    }

    private void Forget()
    {
        frames.Clear();
        (allBytesAtEnd, processAtEnd) = (null, null);
    }

    public void Dispose()
    {
        game.Stepping -= Begin;
        game.Stepped -= End;
        try
        {
            drawing.RunLast(camera.Dispose);
        }
        finally
        {
            drawing.Dispose();
        }
    }

    /// <summary>
    /// Begins a frame as the window does, which sleeps until the next frame is due while the one before is drawn: the frame
    /// after a drawn one waits here for that drawing, before its step. The bytes are counted first, so that counting those
    /// of every thread, which takes a moment, is not timed. Those of all threads, and the time of the process, are counted on
    /// from where the last frame ended, as the drawing thread goes on between frames.
    /// </summary>
    private void Begin()
    {
        FinishDrawing();

        // Counted from now on, all threads' bytes leave out the bench's own figures that were allocated before.
        if (allBytesAtEnd is null)
            measuringBytes = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long allBytes = allBytesAtEnd ?? GC.GetTotalAllocatedBytes(precise: true);
        double process = processAtEnd ?? ThreadClock.ProcessMilliseconds;
        began = (ThreadClock.Milliseconds, process, Stopwatch.GetTimestamp(), bytes, allBytes);
    }

    /// <summary>
    /// Ends a frame as the window does: it is composed and asked whether it is worth drawing, and its changes are submitted
    /// on the drawing thread, if it is drawn, while the game waits for the next frame. Its logic is the step and the
    /// composing. Its bytes are counted to the end of the composing; the drawing's own, on its thread, fall in the next
    /// frame's count of all threads. The figures for the same quads submitted again, and bare, are taken after it on that
    /// thread, and what they allocate is left out.
    /// </summary>
    private void End()
    {
        double step = ThreadClock.Milliseconds - began.Thread;
        int quads = camera.Renderer.Compose(game.Launch).QuadCount;
        _ = camera.Renderer.IsWorthDrawing;
        double logic = ThreadClock.Milliseconds - began.Thread;
        processAtEnd = ThreadClock.ProcessMilliseconds;
        double process = processAtEnd.Value - began.Process;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - began.Bytes;
        allBytesAtEnd = GC.GetTotalAllocatedBytes(precise: true);
        long allBytes = allBytesAtEnd.Value - began.AllBytes - measuringBytes;

        // The record grows by copying all of it now and then, which is the bench's own and falls in the next frame's count.
        long recording = GC.GetAllocatedBytesForCurrentThread();
        frames.Add(new FrameCost(step, logic, process, null, null, null, null, bytes, allBytes, quads));
        measuringBytes = GC.GetAllocatedBytesForCurrentThread() - recording;
        if (frames.Count % drawnOneIn == 0)
            Draw(frames.Count - 1, began.Wall);
    }

    private void Draw(int frame, long wall) => drawing.Post(() =>
    {
        double start = ThreadClock.Milliseconds;
        camera.Renderer.SubmitChanges();
        double submit = ThreadClock.Milliseconds - start;
        camera.Finish();
        double finished = Stopwatch.GetElapsedTime(wall).TotalMilliseconds;
        long measuring = GC.GetAllocatedBytesForCurrentThread();
        var (again, floor) = (Show(camera.Renderer.Submit), Show(camera.Renderer.SubmitBare));
        drawn = (frame, submit, finished, again, floor, GC.GetAllocatedBytesForCurrentThread() - measuring);
    });

    /// <summary>Waits for the drawing under way, and puts what it took with its frame.</summary>
    private void FinishDrawing()
    {
        drawing.Wait();
        if (drawn is not var (frame, submit, finished, again, floor, measuring))
            return;
        (drawn, measuringBytes) = (null, measuringBytes + measuring);
        if (frame < frames.Count)
            frames[frame] = frames[frame] with { SubmitMs = submit, FrameMs = finished, ResubmitMs = again, FloorMs = floor };
    }

    private double Show(Action submit)
    {
        long since = Stopwatch.GetTimestamp();
        submit();
        camera.Finish();
        return Stopwatch.GetElapsedTime(since).TotalMilliseconds;
    }
}
