using System.Globalization;

namespace Stormrail.Engine;

/// <summary>
/// A number as the content writes it: a point before the fraction, and nothing between the digits. A comma there had been
/// taken for a separator of thousands, so that a fade of 0,28 seconds typed by hand lasted 28.
/// </summary>
public static class ContentNumber
{
    private const NumberStyles Plain = NumberStyles.Float;

    public static bool TryRead(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryRead(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, Plain, CultureInfo.InvariantCulture, out value);

    public static bool TryRead(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, Plain, CultureInfo.InvariantCulture, out value);

    /// <exception cref="FormatException">The text is no such number.</exception>
    public static double Read(ReadOnlySpan<char> text) =>
        TryRead(text, out double value) ? value : throw new FormatException($"\"{text}\" is no number.");
}
