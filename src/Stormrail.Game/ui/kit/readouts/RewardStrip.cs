namespace Stormrail.Game;

/// <summary>A reward across a dialog: its picture, its name and a large amount.</summary>
public sealed class RewardStrip : Frame
{
    public RewardStrip(Art picture, string name, int amount, string hue = Hue.Cyan) : base(hue)
    {
        Size = new Vector2(400, 88);
        Padding = new Insets(16, 0);
        var gain = new Label($"+{amount}", Theme.Banner.Sized(32).In(Hue.TextColorOf(hue)));
        Add(new Row(gap: 16) { new Picture(picture, 78), new Column { new Label(name, Theme.Tag), gain } });
    }

    public static RewardStrip OfEnergy(int amount) => new("piles/energy_medium", Text("offer_energy_bonus"), amount);
}
