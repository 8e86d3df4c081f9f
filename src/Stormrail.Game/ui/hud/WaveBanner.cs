namespace Stormrail.Game;

/// <summary>A pennant that slides in from the left edge to name a wave, or to say that it is lost.</summary>
public sealed class WaveBanner : Surface
{
    private const float SlideSeconds = 0.5f;
    private const float ShownX = -29;
    private const float HiddenX = -420;

    private readonly IconText failedText = new(null, "", Theme.Number, 30);

    public WaveBanner()
        : base(null)
    {
        Anchor = Anchor.TopLeft;
        Position = new Vector2(HiddenX, 92);
        Height = 46;
        Padding = new Insets(44, 0, 42, 0);
        Add(failedText);
    }

    public void Show(string text, Art icon, string hue, float seconds)
    {
        Art = Art.Get("hud/pennant").InHue(hue);
        failedText.Text = text;
        failedText.Icon.Art = icon;
        this.MoveXTo(ShownX, SlideSeconds).Eased(Ease.OutCubic);
        Cancel();
        After(seconds, () => SlideOut());
    }

    /// <summary>Slides away at once, in real time, as under the result of a battle that has ended and holds the game still.</summary>
    public void PutAway()
    {
        Cancel();
        SlideOut().InRealTime();
    }

    private Tween SlideOut() => this.MoveXTo(HiddenX, SlideSeconds).Eased(Ease.InCubic);
}
