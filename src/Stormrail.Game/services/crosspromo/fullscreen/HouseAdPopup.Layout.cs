/*
 * Lays out the full-screen ad as one column over a backdrop: a heading, a framed stage, the app's
 * card and the get button. The subclass supplies the stage through BuildStage, and ShowApp puts
 * the app's texts and icon into the widgets held here. The get button runs OnClickAd, which opens
 * the app's address and then hides the popup, while the close button hides it without opening
 * anything.
 */
namespace Stormrail.Game.VYNPlugins;

public abstract partial class HouseAdPopup<T>
{
    /// <summary>
    /// The room inside the frame. InterstitialAds scales its banner to fit this width, and VideoAds
    /// takes its player's size from it.
    /// </summary>
    protected const float StageWidth = 456;

    /// <summary>
    /// The frame's padding on each side. The column adds it twice, 456 + 2 × 7 = 470, so that the
    /// stage keeps its full 456.
    /// </summary>
    private const float StageRim = 7;

    private readonly AppIcon icon = new() { Size = new Vector2(104) };
    private readonly Label title = new(Theme.Title.Left().Sized(28)) { IsRich = false, Wraps = true, Fill = Axes.X };
    private readonly Paragraph description = new() { IsRich = false, Height = 78 };
    private readonly Label rating = new(Theme.Number.In(Theme.Gold).Left()) { IsRich = false, Fill = Axes.X };
    /// <summary>
    /// ShowApp hides the star along with the rating when the app's rate is an empty text, so that
    /// no star stands alone.
    /// </summary>
    private readonly Picture star = new("icons/star", 28);

    public ActionButton GetButton { get; } = new(Text("promo_get"), Hue.Green, 280, 72);

    public CloseButton CloseButton { get; } = new() { Position = new Vector2(-20, 20) };

    protected sealed override bool FillsScreen => true;

    /// <summary>
    /// Gets no app, so a subclass returns widgets that its own show method fills later, as
    /// InterstitialAds does with its banner.
    /// </summary>
    protected abstract Widget BuildStage();

    protected sealed override Widget Build()
    {
        CloseButton.OnClick = Hide;
        GetButton.OnClick = OnClickAd;
        return new Surface("ui/backdrop")
        {
            Fill = Axes.Both,
            Children =
            [
                new Sunburst(980, Hue.Cyan) { Position = new Vector2(0, -130), Alpha = 0.3f },
                new Badge(Text("promo_mark"), Hue.Steel) { Anchor = Anchor.TopLeft, Position = new Vector2(24, 31) },
                new Column(gap: 20)
                {
                    Width = StageWidth + 2 * StageRim,
                    Position = new Vector2(0, 20),
                    Children =
                    [
                        new Label(Text("promo_title"), Theme.Title.In(Theme.Accent)),
                        new Frame(Hue.Cyan) { Padding = StageRim, Children = [BuildStage()] },
                        BuildCard(),
                        GetButton,
                    ],
                },
                CloseButton,
            ],
        };
    }

    protected sealed override void OnStart() => GetButton.Label.Pulse();

    private Row BuildRating() => new(gap: 6) { Fill = Axes.X, Children = [star, rating] };

    private Panel BuildCard() => new()
    {
        Fill = Axes.X,
        Padding = 18,
        Children =
        [
            new Column(gap: 10)
            {
                Fill = Axes.X,
                Children =
                [
                    new Row(gap: 16)
                    {
                        Fill = Axes.X,
                        Height = 104,
                        Children = [icon, new Column(gap: 4) { Fill = Axes.X, Children = [title, BuildRating()] }],
                    },
                    description,
                ],
            },
        ],
    };
}
