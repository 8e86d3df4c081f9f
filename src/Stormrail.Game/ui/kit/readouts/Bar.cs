/*
 * Draws a pill with a hued strip inside it, as long as Value says, under a label. ShowCount sets
 * length, text and hue together, while FillTo moves only the length over time. Both go through the
 * setter of Value, which keeps it in range.
 */
namespace Stormrail.Game;

/// <summary>A progress bar with a text over it.</summary>
public class Bar : Surface
{
    private const float Rim = 3;

    private Art fill = "ui/fill";

    public Bar(string hue = Hue.Green, float width = 0, float height = 24) : base("ui/pill")
    {
        Size = new Vector2(width, height);
        Fill = width > 0 ? Axes.None : Axes.X;
        SetHue(hue);
        Add(Label);
    }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        // Clamp would let NaN through, so it is caught first: ShowCount(0, 0) divides to NaN and
        // leaves the bar empty.
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public Label Label { get; } = new(Theme.Tag) { Floats = true, Margin = new Insets(6, 0) };

    public void SetHue(string hue) => fill = Art.Get("ui/fill").InHue(hue);

    /// <summary>Shows how many of the needed things are there; the bar is green once they suffice.</summary>
    public void ShowCount(int owned, int needed, string hueWhileShort = Hue.Red)
    {
        Value = (float)owned / needed;
        Label.Text = $"{ShortCount(owned)}/{ShortCount(needed)}";
        SetHue(owned >= needed ? Hue.Green : hueWhileShort);
    }

    public Tween FillTo(float value, float seconds)
    {
        float from = Value;
        return this.Drive(nameof(Value), seconds, t => Value = float.Lerp(from, value, t));
    }

    protected override void Draw(Painter painter)
    {
        base.Draw(painter);
        if (Value <= 0)
            return;
        var track = Box.Grown(-Rim);
        // The strip is never narrower than it is high: on a track 198 by 18, a Value of 0.5 gives
        // 108, not 99.
        painter.Draw(fill, track with { Width = float.Lerp(track.Height, track.Width, Value) }, Color.White);
    }
}
