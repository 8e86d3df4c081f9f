namespace Stormrail.Game;

public readonly partial struct BigNumber : ISpanFormattable
{
    /// <summary>Room for the text of any value but a hugely negative one.</summary>
    public const int MaxTextLength = 32;

    private const double OneDecimalBelow = 10;
    private const double PlainDigitsBelow = 1e7;

    private static readonly string[] sRank =
        ["", "K", "M", "B", "T", .. Enumerable.Range('a', 26).Select(letter => new string((char)letter, 2))];

    public BigNumber(string text) : this(0) => this = ParseFromCharacterFormat(text);

    private bool HasRank => m >= 0 && m < sRank.Length;

    /// <summary>The letter of a number's thousands to this power: "K" for 1, "M" for 2.</summary>
    public static string RankLetter(int rank) => sRank[rank];

    /// <summary>Past the last letters, the power of ten stands in for a suffix.</summary>
    private string Suffix => HasRank ? sRank[m] : $"e{m * DigitsPerStep}";

    /// <summary>Reads a table cell such as 1500, 12B or 2.5aa. The result is not normalised.</summary>
    public static BigNumber ParseFromCharacterFormat(string s)
    {
        for (int rank = 1; rank < sRank.Length; rank++)
        {
            if (s.Contains(sRank[rank], StringComparison.Ordinal))
            {
                return new(ContentNumber.Read(s.AsSpan(0, s.Length - sRank[rank].Length)), rank);
            }
        }

        return new(ContentNumber.Read(s));
    }

    /// <summary>Writes the display text, such as 1.5K or 123M, without allocating.</summary>
    public bool TryFormat(
        Span<char> destination, out int charsWritten, ReadOnlySpan<char> format = default, IFormatProvider? provider = null)
    {
        var normal = Normalize();
        if (!normal.v.TryFormat(destination, out charsWritten, normal.v < OneDecimalBelow ? "N1" : "N0"))
            return false;
        string suffix = normal.Suffix;
        if (!suffix.TryCopyTo(destination[charsWritten..]))
            return false;
        charsWritten += suffix.Length;
        return true;
    }

    public override string ToString() => $"{this}";

    string IFormattable.ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>Plain digits below ten million, and up to four digits with a suffix from there on.</summary>
    public string ToString2() => ToDouble() < PlainDigitsBelow ? $"{ToInt()}" : Normalize().Shortened(decimals: 3, gap: "");

    /// <summary>Up to three digits, a space and the suffix.</summary>
    public string ToCharacterFormat() => Normalize().Shortened(decimals: 2, gap: " ");

    private string Shortened(int decimals, string gap)
    {
        string digits = $"{Math.Round(v, decimals)}";
        int length = digits.IndexOf('.') is >= 0 and < DigitsPerStep ? decimals + 2 : DigitsPerStep;
        return digits[..Math.Min(length, digits.Length)] + gap + Suffix;
    }
}
