namespace Stormrail.Engine;

/// <summary>One picture in the world.</summary>
public class Sprite(Art? art = null) : Actor
{
    public Art? Art { get; set; } = art;

    /// <summary>Stretches the picture to this many world units. Without it, the picture keeps its own size and pivot.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The point of a stretched picture that lies on the origin: (0, 0) is bottom left and (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public bool Additive { get; set; }

    protected override void Draw(Painter painter)
    {
        if (Art is null)
            return;
        if (Size * Camera.WorldUnit is { } size)
            painter.Draw(Art, new Rect(-size * new Vector2(Pivot.X, 1 - Pivot.Y), size), Color.White, Additive);
        else
            painter.Draw(Art, Color.White, Additive);
    }
}
