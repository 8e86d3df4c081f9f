namespace Stormrail.Game;

/// <summary>An on-off toggle whose knob slides.</summary>
public sealed class Switch : KitButton
{
    private const float Travel = 18;

    private readonly Surface lit = new(Art.Get("ui/fill").InHue(Hue.Green)) { Fill = Axes.Both, Margin = 4, Alpha = 0 };
    private readonly Picture knob = new(Art.Get("ui/round_lit").InHue(Hue.Silver), 40) { Position = new Vector2(-Travel, 0) };
    private float slide;
    private bool isFlipping;

    public Switch()
    {
        Size = new Vector2(74, 40);
        Add([new Surface("ui/pill") { Fill = Axes.Both, Margin = new Insets(0, 4), Children = [lit] }, knob]);
    }

    /// <summary>Called when the player flips the switch, not when the code sets it.</summary>
    public Action<bool>? OnChanged { get; set; }

    /// <summary>Set from code, the knob is simply there: a panel does not open on moving switches.</summary>
    public bool IsOn
    {
        get;
        set
        {
            field = value;
            if (!isFlipping)
                slide = value ? 1 : 0;
        }
    }

    public override void Click()
    {
        isFlipping = true;
        IsOn = !IsOn;
        OnChanged?.Invoke(IsOn);
        isFlipping = false;
        base.Click();
    }

    protected override void LateUpdate()
    {
        slide = Math.Clamp(slide + (IsOn ? Delta : -Delta) / (2 * ResponseSeconds), 0, 1);
        lit.Alpha = Ease.InOutSine.Apply(slide);
        knob.Position = new Vector2(float.Lerp(-Travel, Travel, lit.Alpha), 0);
    }
}
