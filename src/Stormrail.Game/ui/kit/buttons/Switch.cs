namespace Stormrail.Game;

/// <summary>An on-off toggle whose knob slides.</summary>
public sealed class Switch : KitButton
{
    private const float Travel = 18;

    private readonly Surface lit = new(Art.Get("ui/fill").InHue(Hue.Green)) { Fill = Axes.Both, Margin = 4, Alpha = 0 };
    private readonly Picture knob = new(Art.Get("ui/round_lit").InHue(Hue.Silver), 40) { Position = new Vector2(-Travel, 0) };

    public Switch()
    {
        Size = new Vector2(74, 40);
        Add([new Surface("ui/pill") { Fill = Axes.Both, Margin = new Insets(0, 4), Children = [lit] }, knob]);
    }

    /// <summary>Called when the player flips the switch, not when the code sets it.</summary>
    public Action<bool>? OnChanged { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            knob.MoveXTo(value ? Travel : -Travel, 2 * ResponseSeconds);
            lit.FadeTo(value ? 1 : 0, 2 * ResponseSeconds);
        }
    }

    public override void Click()
    {
        IsOn = !IsOn;
        OnChanged?.Invoke(IsOn);
        base.Click();
    }
}
