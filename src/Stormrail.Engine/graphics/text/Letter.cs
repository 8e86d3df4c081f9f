namespace Stormrail.Engine;

/// <summary>A character that is shown, with the colour that a tag gave it.</summary>
internal readonly record struct Letter(int CodePoint, Glyph Glyph, Color? Color)
{
    private const string NeverFirst = "、。，．：；！？）」』】〉》ー～…・々ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.:;!?)%";
    private const string NeverLast = "（「『【〈《(";

    /// <summary>The way to the next letter, in ems.</summary>
    public float Advance { get; init; } = Glyph.Advance;

    public bool IsSpace => CodePoint is ' ' or '\u3000';

    public bool IsLineEnd => CodePoint == '\n';

    /// <summary>Chinese and Japanese, which have no spaces. Korean has them, and breaks there.</summary>
    private bool IsIdeographic => CodePoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    public bool MayBreakBefore(in Letter next) =>
        IsSpace || (IsIdeographic || next.IsIdeographic) && !IsIn(NeverLast) && !next.IsIn(NeverFirst);

    private bool IsIn(string characters) => CodePoint <= char.MaxValue && characters.Contains((char)CodePoint);
}
