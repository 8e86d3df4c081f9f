namespace Stormrail.Game;

/// <summary>The red cross on the top right corner of its parent.</summary>
public sealed class CloseButton : IconButton
{
    public CloseButton() : base("icons/close", 48, Hue.Red)
    {
        Floats = true;
        Anchor = Anchor.TopRight;
        Position = new Vector2(14, -16);
    }
}
