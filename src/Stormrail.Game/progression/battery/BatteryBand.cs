/*
 * Sets a cell picture, a range, an effect icon and its text in one outlined row, and recolours row
 * and outline together as the line is lit or dimmed. The popup that holds the bands compares
 * Status with the level on show to decide which one to light.
 */
namespace Stormrail.Game;

/// <summary>One line of the battery's legend: a range of charge and what the towers do in it.</summary>
public sealed class BatteryBand : Surface
{
    private static readonly Color DeactiveColor = Theme.Muted.WithAlpha(0.75f);

    private readonly Color activeColor;
    private readonly Row line;

    public BatteryBand(BATTERY_STATUS status, string range, Art cell, Art effectIcon, string effect) : base("ui/outline")
    {
        Status = status;
        activeColor = Hue.TextColorOf(BatteryView.HueOf(status));
        Fill = Axes.X;
        Height = 38;
        Padding = new Insets(12, 0);
        line = Add(new Row(gap: 8)
        {
            new Picture(cell, 30),
            new Label(range, Theme.Heading.Sized(15).Left()) { Width = 72 },
            new Picture(effectIcon, 24),
            new Label(effect, Theme.Heading.Sized(15).Left()) { Fill = Axes.X },
        });
        line.Fill = Axes.X;
    }

    public BATTERY_STATUS Status { get; }

    /// <summary>
    /// The colours are applied only in this setter, so a new band needs an assignment, even of
    /// false, to take its dimmed look.
    /// </summary>
    public bool IsLit
    {
        get;
        set
        {
            field = value;
            line.Color = value ? activeColor : DeactiveColor;
            Tint = value ? activeColor : Color.Clear;
        }
    }
}
