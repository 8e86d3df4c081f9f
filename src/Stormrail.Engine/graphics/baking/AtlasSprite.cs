namespace Stormrail.Engine;

/// <summary>A baked image: its area on a texture, from 0 to 1, and the pixels that it covers around its own origin.</summary>
internal readonly record struct AtlasSprite(Texture Texture, Rect Area, Rect Pixels)
{
    public static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>
    /// The share of the image, from 0 to 1, outside which every pixel is clear, with a pixel to spare for filtering: what lies
    /// outside it adds nothing to the screen, and need not be drawn. It is empty for an image that is wholly clear.
    /// </summary>
    public Rect Shown { get; init; } = Whole;

    public Vector2 At(Vector2 share) => Vector2.Min(Area.Corner + share * Area.Size, Vector2.One);
}
