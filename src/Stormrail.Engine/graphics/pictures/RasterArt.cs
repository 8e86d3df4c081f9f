using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>An image with a texture of its own, which the host lets go of once it is no longer drawn.</summary>
internal sealed class RasterArt : IArtSource
{
    private const int LargestSide = 4096;

    private readonly Texture texture;

    public RasterArt(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Empty);
        texture = new Texture(width, height, bitmap);
        texture.Restore();
        Bounds = Rect.Around(Vector2.Zero, new Vector2(width, height));
    }

    public Rect Bounds { get; }

    public Insets Borders => default;

    private SKBitmap Bitmap => texture.Original!;

    /// <summary>
    /// A PNG or a JPEG, and nothing else that the decoder reads: pictures come from outside, and each other format is one more
    /// decoder that a stranger's file can reach.
    /// </summary>
    /// <param name="largestSide">A larger image is made smaller, with its shape, to have no side longer than this.</param>
    public static RasterArt? Decode(byte[] file, long mostPixels, int largestSide = LargestSide)
    {
        using var stream = new SKMemoryStream(file);
        using var codec = SKCodec.Create(stream);
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)
            || codec.Info is not { Width: > 0 and <= LargestSide, Height: > 0 and <= LargestSide } info
            || (long)info.Width * info.Height > mostPixels)
        {
            return null;
        }

        var image = new RasterArt(info.Width, info.Height);
        if (codec.GetPixels(image.Bitmap.Info, image.Bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        float scale = Math.Min(1, (float)Math.Max(1, largestSide) / Math.Max(info.Width, info.Height));
        return scale < 1 ? image.Scaled(scale) : image;
    }

    /// <summary>A copy at a fraction of the size. This image, which nothing has drawn yet, lets go of its pixels.</summary>
    private RasterArt Scaled(float scale)
    {
        var smaller = new RasterArt(
            Math.Max(1, (int)MathF.Round(Bounds.Width * scale)), Math.Max(1, (int)MathF.Round(Bounds.Height * scale)));
        Bitmap.ScalePixels(smaller.Bitmap, new SKSamplingOptions(SKCubicResampler.Mitchell));
        smaller.texture.Restore();
        Bitmap.Dispose();
        return smaller;
    }

    public byte[] EncodePng()
    {
        using var png = Bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    /// <summary>The largest square about the middle, no larger a side than <paramref name="side"/>.</summary>
    public RasterArt Middle(int side)
    {
        int square = Math.Min(Bitmap.Width, Bitmap.Height);
        var middle = new RasterArt(Math.Clamp(side, 1, square), Math.Clamp(side, 1, square));
        using var part = new SKBitmap();
        var area = SKRectI.Create((Bitmap.Width - square) / 2, (Bitmap.Height - square) / 2, square, square);
        if (!Bitmap.ExtractSubset(part, area) || !part.ScalePixels(middle.Bitmap, new SKSamplingOptions(SKCubicResampler.Mitchell)))
            throw new InvalidOperationException($"The middle of a picture of {Bitmap.Width} x {Bitmap.Height} was not cut.");
        middle.texture.Restore();
        return middle;
    }

    public void Update(ReadOnlySpan<byte> rgba)
    {
        rgba.CopyTo(Bitmap.GetPixelSpan());
        texture.Restore();
    }

    public AtlasSprite SpriteFor(Baker baker, Vector2 scale, float pixelsPerUnit, bool isLight) =>
        new(texture, AtlasSprite.Whole, Bounds);
}
