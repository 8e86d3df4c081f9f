namespace Stormrail.Game.VYNPlugins;

/// <summary>An app's icon in a frame. A gift stands in until the image comes, and for good if it never does.</summary>
public sealed class AppIcon : Frame
{
    private readonly Picture standIn = new("icons/gift", 48);
    private readonly Picture picture = new(null, 1) { Fill = Axes.Both };

    public AppIcon(string hue = Hue.Gold) : base(hue)
    {
        Padding = 6;
        Add([standIn, picture]);
    }

    public Art? Image
    {
        get => picture.Art;
        set => (picture.Art, standIn.Active) = (value, value is null);
    }
}
