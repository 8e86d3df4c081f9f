/*
 * Builds the interlude's screen: the film over a plain sheet, a tip at the bottom, and a top panel
 * with the countdown, the progress bar and the close button. Those three are members because the
 * other half of the class drives them: OnCreate gives the button its handler, and ShowProgress
 * refreshes the rest as the film runs.
 */
namespace Stormrail.Game;

public sealed partial class Interlude
{
    private readonly Bar progress = new(Hue.Gold, height: 16);
    /// <summary>
    /// Shows the seconds left, rounded up: 5 at the start, and 1 through the whole last second.
    /// </summary>
    private readonly Label countdown = new(Theme.Title);

    public IconButton btnClose { get; } = new("icons/close");

    protected override Widget Build() => new Widget
    {
        Fill = Axes.Both,
        Children =
        [
            new Sheet(Theme.Ink),
            new InterludeFilm(),
            new Panel { Anchor = Anchor.Bottom, Fill = Axes.X, Margin = 12, Children = [new Tip()] },
            new Panel
            {
                Anchor = Anchor.Top,
                Fill = Axes.X,
                Margin = 12,
                Padding = new Insets(12, 10),
                Children =
                [
                    new Row(gap: 12)
                    {
                        Fill = Axes.X,
                        Children =
                        [
                            new Picture(Art.Get("ui/round_lit").InHue(Hue.Gold), 52) { countdown },
                            new Column(gap: 5)
                            {
                                Fill = Axes.X,
                                Children = [new Label(Text("tv_interlude_wait"), Theme.Small), progress],
                            },
                            btnClose,
                        ],
                    },
                ],
            },
        ],
    };
}
