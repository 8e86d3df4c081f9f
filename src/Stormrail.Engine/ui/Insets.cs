namespace Stormrail.Engine;

/// <summary>Room kept free along the four edges. A single number stands for all four.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);

    public Rect Shrink(Rect rect) => new(rect.Corner + new Vector2(Left, Top), Vector2.Max(rect.Size - Total, Vector2.Zero));
}
