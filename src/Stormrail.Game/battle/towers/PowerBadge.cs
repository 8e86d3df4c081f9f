namespace Stormrail.Game;

/// <summary>A tower's merge power on a small plate, edged in the hue of its type.</summary>
public sealed class PowerBadge : Surface
{
    private const float OneDigitWidth = 27;
    private const float DigitWidth = 6;

    private static readonly Art Plate = "board/power_badge";

    private readonly Label number = new(Theme.Tag) { Fill = Axes.Both };

    public PowerBadge() : base(Plate)
    {
        Size = new Vector2(OneDigitWidth, 21);
        Add(number);
    }

    public string Hue
    {
        set => Art = Plate.InHue(value);
    }

    public void Show(int power)
    {
        number.SetNumber(power);
        Width = OneDigitWidth + DigitWidth * (int)Math.Log10(Math.Max(power, 1));
    }
}
