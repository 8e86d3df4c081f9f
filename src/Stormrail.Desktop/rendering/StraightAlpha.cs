using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// SDL's software renderer, the last resort of a machine without a graphics driver, cannot blend premultiplied triangles.
/// For it the alpha is divided out of pixels and colours again, and glows are sent apart from what covers.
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
    public static SDL_BlendMode Convert(ReadOnlySpan<Vertex> quad, Span<Vertex> converted)
    {
        // Opposite corners carry the two colours that a quad can have.
        bool isGlow = quad[0].Color.W + quad[2].Color.W == 0;
        for (int corner = 0; corner < quad.Length; corner++)
        {
            var color = quad[corner].Color;
            var straight = color.W > 0 ? Vector4.Min(color / color.W, Vector4.One) : color;
            converted[corner] = quad[corner] with { Color = straight with { W = isGlow ? 1 : color.W } };
        }

        return (SDL_BlendMode)(isGlow ? SDL_BLENDMODE_ADD : SDL_BLENDMODE_BLEND);
    }
}
