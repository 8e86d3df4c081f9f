using System.Diagnostics;
using Stormrail.Desktop;

namespace Stormrail.Playtest;

/// <summary>Takes every frame of a game to the real renderer, and keeps what each has cost.</summary>
internal sealed class FrameMeter : IDisposable
{
    /// <summary>Without a graphics card drawing takes far longer than all else, so only one frame in so many is drawn.</summary>
    private const int DrawnOneIn = 20;

    private readonly GameDriver game;
    private readonly OffscreenCamera camera;
    private (double Thread, long Wall, long Bytes) began;

    public FrameMeter(GameDriver game, float density)
    {
        this.game = game;
        camera = new OffscreenCamera((int)(Camera.Screen.Width * density), (int)(Camera.Screen.Height * density));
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
        bool isDrawn = Frames.Count % DrawnOneIn == 0;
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
