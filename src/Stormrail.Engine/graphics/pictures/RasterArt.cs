using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>An image with a texture of its own, which the host lets go of once it is no longer drawn.</summary>
internal sealed class RasterArt(int width, int height) : IArtSource
{
    private const int LargestSide = 4096;

    private readonly Texture texture = new(width, height);

    public Rect Bounds { get; } = Rect.Around(Vector2.Zero, new Vector2(width, height));

    public Insets Borders => default;

    public static RasterArt? Decode(byte[] file)
    {
        using var stream = new SKMemoryStream(file);
        using var codec = SKCodec.Create(stream);
        if (codec?.Info is not { Width: > 0 and <= LargestSide, Height: > 0 and <= LargestSide } info)
            return null;

        var image = new RasterArt(info.Width, info.Height);
        var format = new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        image.texture.MarkAllChanged();
        return codec.GetPixels(format, image.texture.Pixels) == SKCodecResult.Success ? image : null;
    }

    public byte[] EncodePng()
    {
        var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(format, texture.Pixels);
        using var png = image.Encode();
        return png.ToArray();
    }

    public void Update(ReadOnlySpan<byte> rgba)
    {
        rgba.CopyTo(texture.Pixels);
        texture.MarkAllChanged();
    }

    public AtlasSprite SpriteFor(Baker baker, Vector2 scale, float pixelsPerUnit, bool isLight) =>
        new(texture, AtlasSprite.Whole, Bounds);
}
