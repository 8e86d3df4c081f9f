/*
 * Builds the launch's loading screen from fields that the class's other half fills with picture,
 * caption and progress.
 */
namespace Stormrail.Game;

public sealed partial class LoadingScript
{
    private const string Logo = "scenes/logo";
    private const float LogoHeight = 215;

    /// <summary>
    /// Order matters: FirstPictures leaves out the last entry, which is the picture
    /// LoadingScenePopup shows.
    /// </summary>
    private static readonly Art[] loadingBGs = ["scenes/loading_0", "scenes/loading_1", "scenes/loading_2"];

    private readonly Picture background = new() { Fill = Axes.Both };
    /// <summary>
    /// With a screen centre at 640, the offset is 215 - 640 = -425.
    /// </summary>
    private readonly Picture logo = new(Logo) { Position = new Vector2(0, LogoHeight - Camera.Screen.Center.Y) };
    private readonly Label loadLabel = new(Theme.Button);
    private readonly Bar bar = new(Hue.Cyan, height: 30);

    /// <summary>The large pictures of the game's first frame, which a host can read while it opens its window.</summary>
    public static IEnumerable<Art> FirstPictures => [.. loadingBGs[..^1], Logo];

    private Label loadValue => bar.Label;

    /// <summary>
    /// Preloads the map picture of the stored wave, or of wave 1 when none is stored.
    /// </summary>
    protected override Widget Build() => new()
    {
        Fill = Axes.Both,
        Children =
        [
            new Preload(MapTemplates.PictureOf(DataReader.GetMapByWave(Prefs.GetInt(Const.CURRENT_WAVE, 1)))),
            background,
            new Downpour(),
            logo,
            new LoadingFooter(loadLabel, bar),
        ],
    };

    private void PlayEntrance()
    {
        ShowProgress(0);
        // The pulse waits for the pop-in to end, so the two never scale the logo together.
        logo.PopIn(0.6f).Then(() => logo.Pulse(0.02f, 1.2f));
    }
}
