namespace Stormrail.Game;

/// <summary>
/// A button over the whole screen, with the blinking words "tap to continue" at its foot while it can be tapped.
/// </summary>
public sealed class TapPrompt : KitButton
{
    private const float BlinkSeconds = 0.6f;
    private readonly Label words = new(Text("tut_tap"), Theme.Number);
    private readonly Surface prompt = new("ui/pill") { Anchor = Anchor.Bottom, Margin = 12, Padding = new Insets(28, 8) };

    public TapPrompt()
    {
        Fill = Axes.Both;
        Add(prompt).Add(words);
    }

    /// <summary>Moves the words to just below a height on the screen.</summary>
    public void PlaceAt(float y) => (prompt.Anchor, prompt.Position) = (Anchor.Top, new Vector2(0, y));

    protected override void OnCreate() => words.FadeTo(0.45f, BlinkSeconds).Eased(Ease.InOutSine).Looped(backAndForth: true);

    protected override void OnStateChanged() => prompt.Active = Interactable;
}
