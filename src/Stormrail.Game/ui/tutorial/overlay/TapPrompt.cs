namespace Stormrail.Game;

/// <summary>
/// A button over the whole screen, with the blinking words "tap to continue" on it while it can be tapped.
/// </summary>
public sealed class TapPrompt : KitButton
{
    private const float BlinkSeconds = 0.6f;
    private const float Overlap = 15;
    private readonly Label words = new(Text("tut_tap"), Theme.Tag.Sized(16).In(Theme.Accent));
    private readonly Surface prompt = new("ui/pill")
    {
        Anchor = Anchor.TopRight,
        Height = 30,
        Margin = new Insets(34, 0),
        Padding = new Insets(18, 0),
    };

    public TapPrompt()
    {
        Fill = Axes.Both;
        Add(prompt).Add(words);
    }

    /// <summary>Hangs the words on the lower edge of the guide's box, given as a height on the screen.</summary>
    public void PlaceAt(float y) => prompt.Position = new Vector2(0, y - Overlap);

    protected override void OnCreate() => words.Blink(0.65f, BlinkSeconds);

    protected override void OnStateChanged() => prompt.Active = Interactable;
}
