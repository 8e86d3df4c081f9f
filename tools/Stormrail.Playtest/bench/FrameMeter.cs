using System.Diagnostics;
using Stormrail.Desktop;

namespace Stormrail.Playtest;

/// <summary>Takes every frame of a game to the real renderer, and keeps what each has cost.</summary>
public sealed class FrameMeter : IDisposable
{
    private readonly GameDriver game;
    private readonly int drawnOneIn;
    private readonly OffscreenCamera camera;
    private (double Thread, double Process, long Wall, long Bytes, long AllBytes) began;

    /// <param name="drawnOneIn">Without a graphics card drawing takes far longer than all else, so most frames skip it.</param>
    public FrameMeter(GameDriver game, float density, int drawnOneIn)
    {
        (this.game, this.drawnOneIn) = (game, drawnOneIn);
        var pixels = Camera.Screen.Size * density;
        camera = new OffscreenCamera((int)pixels.X, (int)pixels.Y, isLive: true);
        game.Stepping += Begin;
        game.Stepped += End;
    }

    public List<FrameCost> Frames { get; } = [];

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
            Frames.Clear();
            game.Step();
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        }
    }

    public void Dispose()
    {
        game.Stepping -= Begin;
        game.Stepped -= End;
        camera.Dispose();
    }

    /// <summary>The bytes are counted first, so that counting those of every thread, which takes a moment, is not timed.</summary>
    private void Begin()
    {
        var (bytes, allBytes) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(precise: true));
        began = (ThreadClock.Milliseconds, ThreadClock.ProcessMilliseconds, Stopwatch.GetTimestamp(), bytes, allBytes);
    }

    /// <summary>
    /// Ends a frame as the window does, with the changes submitted, if it is drawn. Its bytes are counted to the end of that,
    /// and the figures for the same quads submitted again, and bare, are taken after.
    /// </summary>
    private void End()
    {
        double step = ThreadClock.Milliseconds - began.Thread;
        int quads = camera.Renderer.Compose(game.Launch).QuadCount;
        double logic = ThreadClock.Milliseconds - began.Thread;
        double process = ThreadClock.ProcessMilliseconds - began.Process;
        bool isDrawn = (Frames.Count + 1) % drawnOneIn == 0;
        double? submit = null, frame = null;
        if (isDrawn)
        {
            camera.Renderer.SubmitChanges();
            submit = ThreadClock.Milliseconds - began.Thread - logic;
            camera.Finish();
            frame = Stopwatch.GetElapsedTime(began.Wall).TotalMilliseconds;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - began.Bytes;
        long allBytes = GC.GetTotalAllocatedBytes(precise: true) - began.AllBytes;
        double? again = isDrawn ? Show(camera.Renderer.Submit) : null;
        double? floor = isDrawn ? Show(camera.Renderer.SubmitBare) : null;
        Frames.Add(new FrameCost(step, logic, process, submit, frame, again, floor, bytes, allBytes, quads));
    }

    private double Show(Action submit)
    {
        long since = Stopwatch.GetTimestamp();
        submit();
        camera.Finish();
        return Stopwatch.GetElapsedTime(since).TotalMilliseconds;
    }
}
