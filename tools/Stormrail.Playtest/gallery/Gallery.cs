using Stormrail.Desktop;

namespace Stormrail.Playtest;

/// <summary>Photographs screens through the real renderer, and notes the texts that are missing or don't fit.</summary>
public sealed class Gallery(string folder, string language, int seed) : IDisposable
{
    private const float PixelsPerUnit = 1.5f;
    private const float LeastTextSize = 13;


    /// <summary>Long enough for a popup to spring in and a panel to slide.</summary>
    private const double SettleSeconds = 0.7;

    private readonly OffscreenCamera camera = new(
        (int)(Camera.Screen.Width * PixelsPerUnit), (int)(Camera.Screen.Height * PixelsPerUnit));

    private string section = "";
    private GameDriver? game;

    public int Screens { get; private set; }

    public SortedSet<string> Overflows { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> MissingTexts { get; } = new(StringComparer.Ordinal);

    /// <summary>Texts shown smaller than the least size that the look allows.</summary>
    public SortedSet<string> SmallTexts { get; } = new(StringComparer.Ordinal);

    public List<string> Errors { get; } = [];

    /// <param name="only">The sections to shoot; all of them if it is empty.</param>
    public void ShootSections(IReadOnlyCollection<string> only)
    {
        Directory.CreateDirectory(folder);
        foreach (var type in SectionTypes)
        {
            section = SectionName(type);
            if (only.Count == 0 || only.Contains(section))
                ShootSection((IGallerySection)Activator.CreateInstance(type)!);
        }
    }

    /// <summary>The names that <see cref="ShootSections"/> takes, in the order that it shows them.</summary>
    public static IEnumerable<string> Sections => SectionTypes.Select(SectionName);

    private static IEnumerable<Type> SectionTypes => typeof(Gallery).Assembly.GetTypes()
        .Where(type => type.GetInterfaces().Contains(typeof(IGallerySection)))
        .OrderBy(type => type.Name, StringComparer.Ordinal);

    private static string SectionName(Type type) => type.Name.Replace("Shots", "").ToLowerInvariant();

    /// <summary>Ends the game before, and starts one in the gallery's language.</summary>
    public GameDriver Start(Save save, GameOptions? options = null, Action? prepare = null, bool stopsAtLoading = false)
    {
        EndGame();
        var prefs = save.With("SETTING_LANG", language);
        return game = new GameDriver(seed, prefs, options, prepare: prepare, stopsAtLoading: stopsAtLoading);
    }

    /// <summary>Lets the running game settle for a moment, and takes its picture.</summary>
    public void Snap(string name, double afterSeconds = SettleSeconds)
    {
        var running = game ?? throw new InvalidOperationException("Start a game first.");
        running.Advance(afterSeconds);
        camera.Capture(running.Launch, Path.Combine(folder, $"{section}-{name}.png"));
        Screens++;

        foreach (var label in Scenes.FindAll<Label>())
        {
            if (label.Overflows)
                Overflows.Add($"{section}-{name}: {label.Text}");
            if (label.Block.HasMissingGlyphs)
                MissingTexts.Add($"No glyphs for \"{label.Text}\"");
            if (IsSmall(label))
                SmallTexts.Add($"{section}-{name}: {label.Text} ({label.FittedSize:0.#})");
        }
    }

    /// <summary>
    /// A text on show whose letters are laid out below the least size, after shrinking to fit. Scales are left out: here
    /// they are the springs and pulses of things in motion, which the picture at rest shows.
    /// </summary>
    private static bool IsSmall(Label label) =>
        label.IsActiveInTree && label.Text.Length > 0 && IsSeen(label) && label.FittedSize < LeastTextSize;

    private static bool IsSeen(Visual visual) =>
        visual.Alpha > 0 && (visual.Ancestor<Visual>() is not { } parent || IsSeen(parent));

    /// <summary>Draws the frames before the picture too, because trails and particles only gather while they are drawn.</summary>
    public void SnapInMotion(string name)
    {
        const int Frames = 12;
        for (int i = 0; i < Frames && game is not null; i++)
        {
            game.Step();
            camera.Renderer.Render(game.Launch);
        }

        Snap(name, HeadlessHost.FrameSeconds);
    }

    public void Dispose()
    {
        EndGame();
        camera.Dispose();
    }

    private void ShootSection(IGallerySection shots)
    {
        Console.Error.WriteLine($"gallery: {section}");
        try
        {
            shots.Shoot(this);
        }
        catch (Exception failure)
        {
            Errors.Add($"{section}: {failure}");
        }

        EndGame();
    }

    private void EndGame()
    {
        if (game is null)
            return;
        MissingTexts.UnionWith(game.MissingTexts);
        game.Dispose();
        game = null;
    }
}
