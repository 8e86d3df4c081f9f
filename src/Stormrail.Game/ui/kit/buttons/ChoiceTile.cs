namespace Stormrail.Game;

/// <summary>A framed button that shows off one thing to choose, or one slot to fill.</summary>
public class ChoiceTile : KitButton
{
    private const float PadlockShare = 0.4f;

    public ChoiceTile(float width, float height, string hue = Hue.Steel)
    {
        Size = new Vector2(width, height);
        Dims = false;
        Clicks = false;
        Frame = new Frame(hue) { Fill = Axes.Both, Children = [Content] };
        Padlock = new Picture("icons/lock", Math.Min(width, height) * PadlockShare) { Active = false };
        Add([Frame, Padlock, Highlight]);
    }

    public Frame Frame { get; }

    public Widget Content { get; } = new() { Fill = Axes.Both };

    public Picture Padlock { get; }

    public Surface Highlight { get; } = new("ui/outline") { Fill = Axes.Both, Tint = Theme.Accent, Active = false };

    /// <summary>Darkens the content of a tile that cannot be chosen.</summary>
    public bool IsMasked
    {
        get;
        set
        {
            field = value;
            Frame.Color = value ? Theme.Masked : Color.White;
        }
    }
}
