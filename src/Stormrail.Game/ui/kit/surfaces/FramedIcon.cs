namespace Stormrail.Game;

/// <summary>An icon in a square frame, to head a notice or a point of a list.</summary>
public sealed class FramedIcon : Frame
{
    private const float IconShare = 0.7f;

    public FramedIcon(Art icon, string hue, float size) : base(hue)
    {
        Size = new Vector2(size);
        Add(new Picture(icon, MathF.Floor(size * IconShare)));
    }
}
