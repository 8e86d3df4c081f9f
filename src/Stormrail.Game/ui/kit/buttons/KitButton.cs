namespace Stormrail.Game;

/// <summary>
/// Makes any content a button: it swells under the pointer, sinks when pressed, dims when disabled, and clicks.
/// </summary>
public class KitButton : Button
{
    protected const float ResponseSeconds = 0.08f;

    /// <summary>Switch this off when the action has a sound of its own.</summary>
    public bool Clicks { get; init; } = true;

    /// <summary>Switch this off when "disabled" means "already chosen", or when the owner colours the button.</summary>
    public bool Dims { get; init; } = true;

    public override void Click()
    {
        if (Clicks)
            SoundManager.Instance.PlayUIButtonClick();
        base.Click();
    }

    protected override void OnStateChanged()
    {
        this.ScaleTo(IsPressed ? 0.94f : IsHovered ? 1.04f : 1, ResponseSeconds);
        if (Dims)
            Color = (Interactable ? Color.White : Theme.Dimmed).WithAlpha(Alpha);
    }
}
