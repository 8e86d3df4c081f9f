namespace Stormrail.Game;

/// <summary>
/// A button over the whole screen, with the blinking words "tap to continue" at its foot while it can be tapped.
/// </summary>
public sealed class TapPrompt : KitButton
{
    private const float BlinkSeconds = 0.6f;
    private readonly Label prompt = new(Text("tut_tap"), Theme.Number) { Anchor = Anchor.Bottom, Margin = new Insets(16, 76) };

    public TapPrompt()
    {
        Fill = Axes.Both;
        Add(prompt);
    }

    protected override void OnCreate() => prompt.FadeTo(0.45f, BlinkSeconds).Eased(Ease.InOutSine).Looped(backAndForth: true);

    protected override void OnStateChanged() => prompt.Active = Interactable;
}
