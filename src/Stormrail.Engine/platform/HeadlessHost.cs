using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>
/// Runs a game without a window, on a clock that moves only when told to. Whatever the game throws reaches the caller.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    private readonly Action start;
    private readonly Func<bool>? isReady;
    private readonly FolderLock? folder;
    private readonly IPrefsStore? memory;
    private readonly SaveMarks? saveMarks;
    private int nextSeed;

    /// <summary>The real time of each frame from the next one on.</summary>
    public float FrameLength { get; set; }

    /// <summary>Begins the first launch and runs its first frame.</summary>
    /// <param name="start">Sets the game up on the current launch; called again for each relaunch.</param>
    /// <param name="prefs">Set before the first launch starts, as if an earlier one had saved them.</param>
    /// <param name="dataFolder">Where to save. Without one, the preferences stay in memory.</param>
    /// <param name="isReady">Each launch is stepped on until this holds.</param>
    /// <param name="frameSeconds">The real time of each frame; the game plays the same at any.</param>
    /// <param name="saveMarks">How a save tells whose game it is and how far on it was written, as the store takes it.</param>
    public HeadlessHost(
        Action start,
        int seed = 0,
        IEnumerable<KeyValuePair<string, PrefValue>>? prefs = null,
        string? dataFolder = null,
        SimulatedDevice? device = null,
        Func<bool>? isReady = null,
        float frameSeconds = FrameSeconds,
        SaveMarks? saveMarks = null)
    {
        (this.start, FrameLength, this.saveMarks) = (start, frameSeconds, saveMarks);
        this.isReady = isReady;
        nextSeed = seed;
        Device = device ?? new SimulatedDevice();
        if (dataFolder is null)
        {
            memory = new MemoryPrefsStore();
        }
        else
        {
            folder = new FolderLock(dataFolder);
            Device.DataFolder = folder.Folder;
            if (folder.SetAsideNote is { } note)
                Log.Write(new LogEntry(LogLevel.Warning, note));
        }

        Begin(prefs);
    }

    /// <summary>Raised before each frame.</summary>
    public event Action? Stepping;

    /// <summary>Raised after each frame, with the launch current.</summary>
    public event Action? Stepped;

    public Launch Launch { get; private set; } = null!;

    public SimulatedDevice Device { get; }

    public MemoryLog Log { get; } = new();

    /// <summary>Real time that the frames of all launches have taken together.</summary>
    public double ElapsedSeconds { get; private set; }

    public void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Stepping?.Invoke();
            Launch.Frame(FrameLength);
            ElapsedSeconds += FrameLength;
            Stepped?.Invoke();
        }
    }

    /// <summary>Runs a frame in which no time passes: it takes in the work that other threads have posted.</summary>
    public void Pump() => Launch.Frame(realSeconds: 0);

    /// <summary>Runs the frames of so many seconds of real time.</summary>
    public void Advance(double seconds) => Step(FramesIn(seconds));

    /// <param name="description">Completes the words "waited for".</param>
    /// <exception cref="TimeoutException">The condition still fails after that much real time on the simulated clock.</exception>
    public void RunUntil(
        Func<bool> condition,
        double timeoutSeconds = 10,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        Launch.MakeCurrent();
        for (int framesLeft = FramesIn(timeoutSeconds); !condition(); framesLeft--)
        {
            if (framesLeft == 0)
                throw new TimeoutException($"Waited {timeoutSeconds} s for {description}.");
            Step();
        }
    }

    /// <param name="away">How far the device's clock moves while the game is closed.</param>
    /// <exception cref="AggregateException">Something failed to close; the game is relaunched all the same.</exception>
    public void CloseWindowAndRelaunch(TimeSpan away = default)
    {
        try
        {
            Launch.Quit();
        }
        finally
        {
            KillAndRelaunch(away);
        }
    }

    /// <summary>Ends the launch without telling the game, so that only its completed frames are saved.</summary>
    public void KillAndRelaunch(TimeSpan away = default)
    {
        Launch.Dispose();
        Device.Jump(away);
        Begin(prefs: null);
    }

    /// <summary>Ends the launch as a kill does. To let the game save first, quit <see cref="Launch"/>.</summary>
    public virtual void Dispose()
    {
        try
        {
            Launch.Dispose();
        }
        finally
        {
            folder?.Dispose();
            Device.DeleteTemporaryFolder();
            GC.SuppressFinalize(this);
        }
    }

    private int FramesIn(double seconds) => (int)Math.Round(seconds / FrameLength);

    private void Begin(IEnumerable<KeyValuePair<string, PrefValue>>? prefs)
    {
        Launch = new Launch(nextSeed++);
        Launch.Provide<ILogSink>(Log);
        Device.Serve(Launch);
        var store = Launch.Provide(memory ?? new FilePrefsStore(folder!, Log, saveMarks));
        if (prefs is not null)
            store.Commit(prefs.ToDictionary(entry => entry.Key, entry => new PrefValue?(entry.Value)));
        start();
        Step();
        if (isReady is not null)
            RunUntil(isReady, description: "the launch to be ready");
    }
}
