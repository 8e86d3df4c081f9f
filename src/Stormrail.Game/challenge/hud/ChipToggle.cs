namespace Stormrail.Game.ChallengeMode;

/// <summary>A round switch for the console, lit while it is on.</summary>
public sealed class ChipToggle : IconButton
{
    public ChipToggle(Art icon, string caption) : base(icon, 46)
    {
        Add(new Label(caption, Theme.Tag.Sized(13))
        {
            Floats = true,
            Anchor = Anchor.Bottom,
            Margin = new Insets(-16, 0),
            Position = new Vector2(0, 14),
        });
        IsOn = false;
    }

    /// <summary>Called when the player flips the switch, not when the code sets it.</summary>
    public Action<bool>? OnChanged { get; init; }

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            SetHue(value ? Hue.Green : null);
            Icon.Color = value ? Color.White : Theme.Dimmed;
        }
    }

    public override void Click()
    {
        base.Click();
        OnChanged?.Invoke(IsOn = !IsOn);
    }
}
