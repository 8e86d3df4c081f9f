using System.Diagnostics;
using Stormrail.Game.VYNPlugins;

namespace Stormrail.Desktop;

/// <summary>
/// Logs how soon the game showed its first picture and each new scene, once no curtain hid it, counted from the start of the
/// process, so that the runtime's own start is in it. With <see cref="SlowFramesVariable"/> set to 1 it also logs every frame seen on screen
/// that took longer than <see cref="SlowMs"/>, with what was showing.
/// </summary>
internal sealed class FrameWatch
{
    public const string SlowFramesVariable = "STORMRAIL_SLOW_FRAMES";
    public const double SlowMs = 50;

    private readonly bool logsSlowFrames = Environment.GetEnvironmentVariable(SlowFramesVariable) == "1";
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private Node? shownScene;
    private long began;
    private long ended;
    private double beganOnProcessor;

    public void BeginFrame() => (began, beganOnProcessor) = (Stopwatch.GetTimestamp(), ThreadClock.Milliseconds);

    /// <param name="isSeen">Whether the window could be seen, as a frame that nobody sees cannot stall.</param>
    public void EndFrame(bool isSeen)
    {
        long now = Stopwatch.GetTimestamp();
        var scene = Scenes.Curtain is null ? Scenes.Current : shownScene ?? Scenes.Current;
        if (shownScene is null)
            Log.Info($"The first picture was up {SinceStart():0} ms after the process started.");
        else if (scene != shownScene)
            Log.Info($"{scene.Name} was on screen {SinceStart():0} ms after the process started.");
        else if (logsSlowFrames && isSeen && ended != 0 && Milliseconds(ended, now) > SlowMs)
            Log.Info($"A frame took {Milliseconds(ended, now):0} ms, {Milliseconds(began, now):0} of them its own work, "
                + $"{ThreadClock.Milliseconds - beganOnProcessor:0} of those on the processor, in {scene.Name} "
                + $"under popup {PopupManagerVyn.Preload()?.Top?.Name ?? "none"}.");

        (shownScene, ended) = (scene, isSeen ? now : 0);
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private double SinceStart() => (DateTime.UtcNow - processStart).TotalMilliseconds;
}
