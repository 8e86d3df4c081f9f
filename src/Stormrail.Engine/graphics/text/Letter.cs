namespace Stormrail.Engine;

/// <summary>A character that is shown, with the colour that a tag gave it.</summary>
internal readonly record struct Letter(int CodePoint, Glyph Glyph, Color? Color)
{
    /// <summary>Closing marks, small kana, the prolonged-sound and iteration marks, and what ends a phrase.</summary>
    private const string NeverFirst =
        "、。，．：；！？）」』】〉》〕］｝〙〗｠" + "ー～…‥・·々〻ゝゞヽヾ゛゜" + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ"
        + "ㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｯｬｭｮｰ" + ",.:;!?)]}%％";

    private const string NeverLast = "（「『【〈《〔［｛〘〖｟([{";

    /// <summary>After these a line ends well: a clause or a sentence is complete.</summary>
    private const string Punctuation = "、。，．：；！？）」』】〉》〕］｝…" + ",.:;!?)";

    private enum Script
    {
        Other,
        Han,
        Hiragana,
        Katakana,
    }

    /// <summary>The way to the next letter, in ems.</summary>
    public float Advance { get; init; } = Glyph.Advance;

    public bool IsSpace => CodePoint is ' ' or '\u3000';

    public bool IsLineEnd => CodePoint == '\n';

    private bool IsDigit => CodePoint is >= '0' and <= '9' or >= 0xFF10 and <= 0xFF19;

    /// <summary>Chinese and Japanese, which have no spaces. Korean has them, and breaks there.</summary>
    private bool IsIdeographic => CodePoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    /// <summary>The prolonged-sound mark belongs to the run of kana before it.</summary>
    private Script ScriptOf => CodePoint switch
    {
        >= 0x3041 and <= 0x309F => Script.Hiragana,
        >= 0x30A0 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => Script.Katakana,
        >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or 0x3005 => Script.Han,
        _ => Script.Other,
    };

    public bool MayBreakBefore(in Letter next) =>
        IsSpace || (IsIdeographic || next.IsIdeographic) && !IsIn(NeverLast) && !next.IsIn(NeverFirst) && !IsInOneWord(next);

    /// <summary>
    /// How well a break before the next letter, where one may be, falls where a reader pauses: best after a space or a
    /// mark that ends a clause, then after the kana that close a phrase or where Chinese or Japanese meets another script.
    /// </summary>
    public int BreakQualityBefore(in Letter next) =>
        IsSpace || IsIn(Punctuation) ? 2
        : ScriptOf == Script.Hiragana && next.ScriptOf != Script.Hiragana || IsIdeographic != next.IsIdeographic ? 1
        : 0;

    /// <summary>
    /// A word in katakana, or one in Latin letters and digits beside Chinese or Japanese, stays whole, and so does a number
    /// with the counter or unit after it (2倍, 5秒).
    /// </summary>
    private bool IsInOneWord(in Letter next) =>
        ScriptOf == Script.Katakana && next.ScriptOf == Script.Katakana && CodePoint != '・' && next.CodePoint != '・'
        || !IsIdeographic && !next.IsIdeographic
        || IsDigit && next.IsIdeographic;

    private bool IsIn(string characters) => CodePoint <= char.MaxValue && characters.Contains((char)CodePoint);
}
