namespace Stormrail.Game;

/// <summary>The small plate that carries a caption across the foot of a chip.</summary>
public sealed class ChipCaption : Surface
{
    private const float Overhang = 7;
    private const float SideRoom = 9;

    public ChipCaption(Label label)
        : base("ui/pill")
    {
        Floats = true;
        Anchor = Anchor.Bottom;
        Position = new Vector2(0, Overhang);
        Height = 18;
        Margin = new Insets(-SideRoom, 0);
        Padding = new Insets(4, 0);
        Add(label);
    }
}
