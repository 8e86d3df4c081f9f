using System.Diagnostics;
using Stormrail.Desktop;

namespace Stormrail.Playtest;

/// <summary>Takes every frame of a game to the real renderer, and keeps what each has cost.</summary>
internal sealed class FrameMeter : IDisposable
{
    private readonly GameDriver game;
    private readonly int drawnOneIn;
    private readonly OffscreenCamera camera;
    private (double Thread, long Wall, long Bytes) began;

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
    public double Percentile(double share, Func<FrameCost, double?> measure)
    {
        double[] values = [.. Frames.Select(measure).OfType<double>().Order()];
        return Math.Round(values[(int)Math.Ceiling(share * values.Length) - 1], 3);
    }

    /// <summary>Lets the loading scene take its real time, as in a window, and forgets its frames.</summary>
    public void SitThroughLoading()
    {
        WarmUp.Read(LoadingScript.FirstPictures);
        game.Step();
        WarmUp.Begin(typeof(StormrailGame).Assembly);
        while (Scenes.Current.Name == LoadingScript.SceneName)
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

    private void Begin() =>
        began = (ThreadClock.Milliseconds, Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    private void End()
    {
        double step = ThreadClock.Milliseconds - began.Thread;
        int quads = camera.Renderer.Compose(game.Launch).Vertices.Length / DrawList.QuadCorners;
        double logic = ThreadClock.Milliseconds - began.Thread;
        bool isDrawn = (Frames.Count + 1) % drawnOneIn == 0;
        double? frame = isDrawn ? Show(began.Wall) : null;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - began.Bytes;
        Frames.Add(new FrameCost(step, logic, frame, isDrawn ? Show(Stopwatch.GetTimestamp()) : null, bytes, quads));
    }

    private double Show(long since)
    {
        camera.Renderer.Submit();
        camera.Finish();
        return Stopwatch.GetElapsedTime(since).TotalMilliseconds;
    }
}
