using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// SDL's software renderer, the last resort of a machine without a graphics driver, cannot blend premultiplied triangles.
/// For it the alpha is divided out of pixels and colours again, and glows are sent apart from what covers. Its quads are
/// also mended where it would leave seams between them, and cut where it would leave them out.
/// </summary>
internal static unsafe class StraightAlpha
{
    public static bool IsNeededBy(SDL_Renderer* renderer) => SDL_GetRendererName(renderer) == "software";

    public static byte[] Pixels(ReadOnlySpan<byte> premultiplied)
    {
        const int Alpha = Texture.BytesPerPixel - 1;
        byte[] pixels = premultiplied.ToArray();
        for (int pixel = 0; pixel < pixels.Length; pixel += Texture.BytesPerPixel)
        {
            int alpha = pixels[pixel + Alpha];
            for (int channel = pixel; alpha is > 0 and < byte.MaxValue && channel < pixel + Alpha; channel++)
                pixels[channel] = byte.CreateSaturating(pixels[channel] * byte.MaxValue / alpha);
        }

        return pixels;
    }

    /// <summary>Converts the corners of one quad, and tells how it is to be blended.</summary>
    /// <param name="texels">The size of the quad's texture in pixels.</param>
    public static SDL_BlendMode Convert(ReadOnlySpan<Vertex> quad, Span<Vertex> converted, Vector2 texels)
    {
        // Opposite corners carry the two colours that a quad can have.
        bool isGlow = quad[0].Color.W + quad[2].Color.W == 0;
        for (int corner = 0; corner < quad.Length; corner++)
        {
            var color = quad[corner].Color;
            var straight = color.W > 0 ? Vector4.Min(color / color.W, Vector4.One) : color;
            converted[corner] = quad[corner] with { Color = straight with { W = isGlow ? 1 : color.W } };
        }

        Widen(converted, texels);
        Snap(converted);
        return (SDL_BlendMode)(isGlow ? SDL_BLENDMODE_ADD : SDL_BLENDMODE_BLEND);
    }

    /// <summary>
    /// Cuts a quad that this renderer would lay as two large triangles into small ones, into a list of corners three to a
    /// triangle. It leaves out a triangle some thousand pixels across, as the rays behind a reward that grows past the screen.
    /// Returns false, with the list empty, for a quad that it draws whole: a small one, or an upright one of one colour, which
    /// it copies as a rectangle.
    /// </summary>
    public static bool Split(ReadOnlySpan<Vertex> quad, List<Vertex> triangles)
    {
        // Well below the sides of some thousand pixels that were lost. At most so many pieces a side, which cover 16384 pixels.
        const float LongestSide = 256;
        const int MostPieces = 64;
        triangles.Clear();
        var (least, most) = (quad[0].Position, quad[0].Position);
        bool isOneColour = true;
        foreach (var corner in quad)
        {
            (least, most) = (Vector2.Min(least, corner.Position), Vector2.Max(most, corner.Position));
            isOneColour &= corner.Color == quad[0].Color;
        }

        var size = most - least;
        float longest = MathF.Max(size.X, size.Y);
        if (!(longest > LongestSide) || (isOneColour && IsUpright(quad)))
            return false;
        int pieces = (int)BitOperations.RoundUpToPowerOf2((uint)MathF.Min(MathF.Ceiling(longest / LongestSide), MostPieces));
        Split(quad[0], quad[1], quad[2], pieces, triangles);
        Split(quad[0], quad[2], quad[3], pieces, triangles);
        return true;
    }

    /// <summary>Cuts a triangle into pieces × pieces alike ones, each corner in the same place wherever it is shared.</summary>
    private static void Split(in Vertex first, in Vertex second, in Vertex third, int pieces, List<Vertex> triangles)
    {
        for (int along = 0; along < pieces; along++)
        {
            for (int across = 0; across < pieces - along; across++)
            {
                triangles.Add(At(first, second, third, along, across, pieces));
                triangles.Add(At(first, second, third, along + 1, across, pieces));
                triangles.Add(At(first, second, third, along, across + 1, pieces));
                if (along + across + 1 >= pieces)
                    continue;
                triangles.Add(At(first, second, third, along + 1, across, pieces));
                triangles.Add(At(first, second, third, along + 1, across + 1, pieces));
                triangles.Add(At(first, second, third, along, across + 1, pieces));
            }
        }
    }

    private static Vertex At(in Vertex first, in Vertex second, in Vertex third, int along, int across, int pieces)
    {
        var (toSecond, toThird) = ((float)along / pieces, (float)across / pieces);
        return new Vertex(
            first.Position + (second.Position - first.Position) * toSecond + (third.Position - first.Position) * toThird,
            first.Color + (second.Color - first.Color) * toSecond + (third.Color - first.Color) * toThird,
            first.TexturePosition + (second.TexturePosition - first.TexturePosition) * toSecond
                + (third.TexturePosition - first.TexturePosition) * toThird);
    }

    private static bool IsUpright(ReadOnlySpan<Vertex> quad)
    {
        var (first, second, third, fourth) = (quad[0].Position, quad[1].Position, quad[2].Position, quad[3].Position);
        return (first.Y == second.Y && third.Y == fourth.Y && first.X == fourth.X && second.X == third.X)
            || (first.X == second.X && third.X == fourth.X && first.Y == fourth.Y && second.Y == third.Y);
    }

    /// <summary>
    /// Sets the corners of an upright quad on whole pixels, where a graphics driver would have its edges. This renderer copies
    /// such a quad as a rectangle whose corner and size it cuts down to whole pixels apart, which leaves a gap beside it.
    /// </summary>
    private static void Snap(Span<Vertex> quad)
    {
        bool isUpright = IsUpright(quad);
        for (int corner = 0; isUpright && corner < quad.Length; corner++)
            quad[corner] = quad[corner] with { Position = Vector2.Round(quad[corner].Position) };
    }

    /// <summary>
    /// Gives a quad that stretches a line of texels, as the middle of a picture whose borders meet does, that one line's
    /// width. This renderer fills a quad with no width on the texture with a colour of its own.
    /// </summary>
    /// <remarks>Corners run clockwise from the texture's top left, as the painter lays them.</remarks>
    private static void Widen(Span<Vertex> quad, Vector2 texels)
    {
        var (first, third) = (quad[0].TexturePosition, quad[2].TexturePosition);
        var half = new Vector2(0.5f) / texels;
        var (left, right) = first.X == third.X && quad[1].TexturePosition.X == first.X && quad[3].TexturePosition.X == first.X
            ? (Math.Max(first.X - half.X, 0), Math.Min(first.X + half.X, 1))
            : (first.X, third.X);
        var (top, bottom) = first.Y == third.Y && quad[1].TexturePosition.Y == first.Y && quad[3].TexturePosition.Y == first.Y
            ? (Math.Max(first.Y - half.Y, 0), Math.Min(first.Y + half.Y, 1))
            : (first.Y, third.Y);
        if (left == first.X && right == third.X && top == first.Y && bottom == third.Y)
            return;
        quad[0] = quad[0] with { TexturePosition = new Vector2(left, top) };
        quad[1] = quad[1] with { TexturePosition = new Vector2(right, top) };
        quad[2] = quad[2] with { TexturePosition = new Vector2(right, bottom) };
        quad[3] = quad[3] with { TexturePosition = new Vector2(left, bottom) };
    }
}
