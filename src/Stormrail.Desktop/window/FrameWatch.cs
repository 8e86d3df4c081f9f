using System.Diagnostics;
using Stormrail.Game.VYNPlugins;

namespace Stormrail.Desktop;

/// <summary>
/// Logs how soon the game showed its first picture and each new scene, once no curtain hid it, counted from the start of the
/// process, so that the runtime's own start is in it. With <see cref="SlowFramesVariable"/> set to 1 it also logs every frame seen on screen
/// that took longer than <see cref="SlowMs"/>, with what was showing, how long the collector held the threads and what its last
/// collection kept, and every <see cref="RateSeconds"/> seconds how many frames were shown and how much processor time the
/// whole process took.
/// </summary>
internal sealed class FrameWatch
{
    public const string SlowFramesVariable = "STORMRAIL_SLOW_FRAMES";
    public const double SlowMs = 50;
    public const double RateSeconds = 10;

    private readonly bool logsSlowFrames = Environment.GetEnvironmentVariable(SlowFramesVariable) == "1";
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private Node? shownScene;
    private long began;
    private long ended;
    private double beganOnProcessor;
    private TimeSpan pausedBefore;
    private long collectionsBefore;
    private long rateBegan = Stopwatch.GetTimestamp();
    private TimeSpan rateBeganOnProcessor = Process.GetCurrentProcess().TotalProcessorTime;
    private int framesShown;

    public void BeginFrame() =>
        (began, beganOnProcessor, pausedBefore, collectionsBefore) =
            (Stopwatch.GetTimestamp(), ThreadClock.Milliseconds, GC.GetTotalPauseDuration(), CollectionIndex);

    private long CollectionIndex => logsSlowFrames ? GC.GetGCMemoryInfo(GCKind.Any).Index : 0;

    /// <summary>
    /// Whether the frame that ends next is the first picture or a new scene's first, whose time is logged: it has to be on
    /// screen by then.
    /// </summary>
    public bool IsNewPictureDue => shownScene is null || SceneInSight != shownScene;

    private Node SceneInSight => Scenes.Curtain is null ? Scenes.Current : shownScene ?? Scenes.Current;

    /// <param name="isSeen">Whether the window could be seen, as a frame that nobody sees cannot stall.</param>
    /// <param name="presentMs">How long the last frame drawn waited for the display to take its picture.</param>
    public void EndFrame(bool isSeen, double presentMs)
    {
        long now = Stopwatch.GetTimestamp();
        var scene = SceneInSight;
        if (shownScene is null)
            Log.Info($"The first picture was up {SinceStart():0} ms after the process started.");
        else if (scene != shownScene)
            Log.Info($"{scene.Name} was on screen {SinceStart():0} ms after the process started{FirstFrame(now)}.");
        else if (logsSlowFrames && isSeen && ended != 0 && Milliseconds(ended, now) > SlowMs)
            Log.Info($"A frame took {Milliseconds(ended, now):0} ms, {Milliseconds(began, now):0} of them its own work, "
                + $"{ThreadClock.Milliseconds - beganOnProcessor:0} of those on the processor, {presentMs:0} waiting for the display and "
                + $"{(GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds:0} in the collector's pauses, in {scene.Name} "
                + $"under popup {PopupManagerVyn.Preload()?.Top?.Name ?? "none"}{LastCollection()}.");

        (shownScene, ended) = (scene, isSeen ? now : 0);
        if (logsSlowFrames)
            CountFrame(now, isSeen);
    }

    /// <summary>Logs when the warm-up has ended, as its threads allocate and so set off collections until then.</summary>
    public void Watch(Task warmUp)
    {
        var log = Log.Sink;
        warmUp.ContinueWith(
            _ => log.Write(new LogEntry(LogLevel.Info, $"The warm-up ended {SinceStart():0} ms after the process started.")),
            TaskScheduler.Default);
    }

    private void CountFrame(long now, bool isSeen)
    {
        framesShown += isSeen ? 1 : 0;
        double seconds = Milliseconds(rateBegan, now) / 1000;
        if (seconds < RateSeconds)
            return;

        var onProcessor = Process.GetCurrentProcess().TotalProcessorTime;
        Log.Info($"{framesShown / seconds:0.0} frames a second were shown over the last {seconds:0} s, "
            + $"the process using {(onProcessor - rateBeganOnProcessor).TotalSeconds / seconds:0.00} cores.");
        (rateBegan, rateBeganOnProcessor, framesShown) = (now, onProcessor, 0);
    }

    /// <summary>How long the frame that showed a new scene took, as one loaded without a curtain is seen to stand still.</summary>
    private string FirstFrame(long now) => logsSlowFrames && ended != 0
        ? $", in a frame of {Milliseconds(ended, now):0} ms, {(GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds:0} of them in the collector's pauses"
        : "";

    /// <summary>What the latest collection in the frame found, as its pause follows what it had to keep.</summary>
    private string LastCollection()
    {
        var collection = GC.GetGCMemoryInfo(GCKind.Any);
        if (collection.Index == collectionsBefore)
            return "";
        long count = collection.Index - collectionsBefore;
        return $"; {(count == 1 ? "its collection" : $"the last of its {count} collections")} was of generation {collection.Generation}, "
            + $"{(collection.Concurrent ? "in the background" : "blocking")}, paused {collection.PauseDurations[0].TotalMilliseconds:0} ms, "
            + $"kept {collection.PromotedBytes / 1e6:0.0} MB with {collection.PinnedObjectsCount} pinned "
            + $"in a heap of {collection.HeapSizeBytes / 1e6:0} MB";
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private double SinceStart() => (DateTime.UtcNow - processStart).TotalMilliseconds;
}
