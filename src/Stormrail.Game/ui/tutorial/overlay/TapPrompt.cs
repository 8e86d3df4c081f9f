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

    protected override void OnCreate() => words.FadeTo(0.45f, BlinkSeconds).Eased(Ease.InOutSine).Looped(backAndForth: true);

    protected override void OnStateChanged() => prompt.Active = Interactable;
}
