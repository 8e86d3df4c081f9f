/*
 * Builds the video's stage, where the player, the notice and the play mark lie in one button that
 * runs Play_Pause.
 */
namespace Stormrail.Game.VYNPlugins;

public sealed partial class VideoAds
{
    private const float SpinnerDegreesPerSecond = 300;

    private readonly Picture playMark = new("ui/round", 84) { Active = false, Children = [new Picture("icons/play", 44)] };
    private readonly Picture noticeIcon = new(null, 56);
    private readonly Paragraph noticeText = new(style: Theme.Small);
    private readonly Column notice = new(gap: 12) { Fill = Axes.X };
    private bool spins;

    /// <summary>
    /// As wide as the stage and 16:9, so 456 × 256.5.
    /// </summary>
    public VideoPlayer Player { get; } = new() { Size = new Vector2(1, 9f / 16) * StageWidth };

    protected override Widget BuildStage()
    {
        notice.Add([noticeIcon, noticeText]);
        return new Button { OnClick = Play_Pause, Children = [Player, notice, playMark] };
    }

    /// <summary>
    /// Turns the icon by time and not by frame while it spins, and otherwise sets it upright, so
    /// the offline icon never stays tilted.
    /// </summary>
    protected override void Update() => noticeIcon.Rotation = spins ? noticeIcon.Rotation + Delta * SpinnerDegreesPerSecond : 0;

    /// <summary>
    /// Hides the play mark as the notice appears, and spins the icon only for a notice that means
    /// waiting.
    /// </summary>
    private void ShowNotice(string key, bool isWaiting)
    {
        noticeIcon.Art = isWaiting ? "icons/refresh" : "icons/offline";
        noticeText.Text = Text(key);
        (spins, notice.Active, playMark.Active) = (isWaiting, true, false);
    }
}
