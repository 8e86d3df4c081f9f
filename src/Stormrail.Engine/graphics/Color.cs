/*
 * Carries a colour from hex text through tinting and blending to the painter, which premultiplies
 * it. Arithmetic here leaves channels unclamped; they are limited only when written as hex or
 * turned into ink.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>A colour with channels from 0 to 1; the alpha is not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A colour written as <c>0xRRGGBB</c>.</summary>
    public static Color Rgb(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads <c>#rgb</c>, <c>#rrggbb</c> or <c>#rrggbbaa</c>.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves white in the result.
        color = White;
        // The length excludes the hash, and eight digits just fill the 32 bits.
        if (text is not ['#', .. { Length: 3 or 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value))
            return false;

        // A single digit is divided by 15, so #f80 equals #ff8800: 8/15 is 136/255. With eight
        // digits, the lowest byte is the alpha and is shifted out before the rest is read.
        color = digits.Length switch
        {
            3 => new Color((value >> 8) / 15f, (value >> 4 & 15) / 15f, (value & 15) / 15f),
            6 => Rgb(value),
            _ => Rgb(value >> 8).WithAlpha((value & 255) / 255f),
        };
        return true;
    }

    /// <summary>
    /// Blends alpha apart from the other channels, and a share outside 0 to 1 runs past the ends.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as <c>RRGGBBAA</c>.</summary>
    public string ToHex() => $"{Channel(R):X2}{Channel(G):X2}{Channel(B):X2}{Channel(A):X2}";

    /// <summary>
    /// Clamping keeps each channel to two digits, and rounding, where a cast would truncate,
    /// restores the byte that was parsed.
    /// </summary>
    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255);
}
