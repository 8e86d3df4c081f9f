namespace Stormrail.Engine;

/// <summary>A device whose clock moves only with the frames or when told to, and which records what it is asked to do.</summary>
public sealed class SimulatedDevice : IDevice
{
    private readonly string temporaryFolder = Path.Combine(Path.GetTempPath(), $"stormrail-{Guid.NewGuid():N}");
    private DateTime launchedAt = new(2025, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private Clock? clock;

    /// <summary>How far local time is ahead of universal time.</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime Now
    {
        get => DateTime.SpecifyKind(Calendar.Within(UtcNow.Add(UtcOffset)), DateTimeKind.Unspecified);
        set => Jump(value - Now);
    }

    /// <summary>Read as a computer's clock is read, within the calendar's span, however far it was moved.</summary>
    public DateTime UtcNow => Calendar.Within(launchedAt.AddSeconds(clock?.FrameReal ?? 0));

    public string Language { get; set; } = "en";

    /// <summary>The language tags whose letters no font of this device draws.</summary>
    public HashSet<string> LanguagesWithoutFonts { get; } = [];

    public bool IsReachable { get; set; } = true;

    /// <summary>A temporary folder, made on first use, unless another is given.</summary>
    public string DataFolder
    {
        get => field ??= Directory.CreateDirectory(temporaryFolder).FullName;
        set => (field, HasDataFolder) = (value, true);
    }

    public bool HasDataFolder { get; private set; }

    public int ApiLevel { get; set; }

    public Vector2 ScreenPixels { get; set; } = Camera.Screen.Size;

    public int TargetFrameRate { get; set; }

    public bool IsInSight { get; set; } = true;

    public bool KeepAwake { get; set; }

    public HashSet<string> InstalledApps { get; } = [];

    public List<string> OpenedUrls { get; } = [];

    /// <summary>What was copied, or what another program put on the clipboard.</summary>
    public string Clipboard { get; set; } = "";

    public List<(string Title, string Body)> Notifications { get; } = [];

    /// <summary>Becomes the device of a launch, with the clock going on from where the last launch left it.</summary>
    public IDevice Serve(Launch launch)
    {
        (launchedAt, clock) = (UtcNow.AddSeconds(-launch.Clock.FrameReal), launch.Clock);
        return launch.Provide<IDevice>(this);
    }

    /// <summary>Moves the date, forwards or back, without any frame passing.</summary>
    public void Jump(TimeSpan span) => launchedAt += span;

    public bool CanDraw(string text, string language) => !LanguagesWithoutFonts.Contains(language);

    public bool IsAppInstalled(string package) => InstalledApps.Contains(package);

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void SetClipboard(string text) => Clipboard = text;

    public string ReadClipboard() => Clipboard;

    public void Notify(string title, string body) => Notifications.Add((title, body));

    internal void DeleteTemporaryFolder()
    {
        if (Directory.Exists(temporaryFolder))
            Directory.Delete(temporaryFolder, recursive: true);
    }
}
