namespace Stormrail.Engine;

/// <summary>A baked image: its area on a texture, from 0 to 1, and the pixels that it covers around its own origin.</summary>
internal readonly record struct AtlasSprite(Texture Texture, Rect Area, Rect Pixels)
{
    public static readonly Rect Whole = new(0, 0, 1, 1);

    public Vector2 At(Vector2 share) => Vector2.Min(Area.Corner + share * Area.Size, Vector2.One);
}
