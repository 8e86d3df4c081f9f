using System.Text;

namespace Stormrail.Engine;

/// <summary>A character that is shown, with the colour that a tag gave it.</summary>
internal readonly record struct Letter(int CodePoint, Glyph Glyph, Color? Color)
{
    /// <summary>
    /// How well a line ends before a letter, from a break taken only when nothing else will do, through one that leaves a
    /// letter alone on the last line and one inside a group of words, up.
    /// </summary>
    public const int Bound = 0, Widow = 1, WithinGroup = 2, Ordinary = 3, Phrase = 4, Clause = 5;

    /// <summary>Closing marks, small kana, the prolonged-sound and iteration marks, and what ends a phrase.</summary>
    private const string NeverFirst =
        "、。，．：；！？）」』】〉》〕］｝〙〗｠" + "ー～…‥・·々〻ゝゞヽヾ゛゜" + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ"
        + "ㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｯｬｭｮｰ" + ",.:;!?)]}%％»";

    private const string NeverLast = "（「『【〈《〔［｛〘〖｟([{«";

    /// <summary>A dash belongs to the words before it, even with a space between.</summary>
    private const string Dashes = "—–";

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

    /// <summary>How deep the letter lies in runs of the two directions: even where it is read from left to right.</summary>
    public byte Level { get; init; }

    public bool IsSpace => CodePoint is ' ' or '\u3000';

    public bool IsLineEnd => CodePoint == '\n';

    /// <summary>A letter of an alphabet that puts spaces between words.</summary>
    public bool IsAlphabetic => CodePoint < 0x530 && Rune.IsLetter(new Rune(CodePoint)) || CodePoint is >= 0x1E00 and <= 0x1EFF;

    public bool IsHangul => CodePoint is >= 0xAC00 and <= 0xD7A3;

    /// <summary>A mark that a line may not end with.</summary>
    public bool Opens => IsIn(NeverLast);

    /// <summary>A mark that holds on to the word before it, even across a space.</summary>
    public bool ClingsBack => IsIn(NeverFirst) || IsIn(Dashes);

    public bool IsKana => ScriptOf is Script.Hiragana or Script.Katakana;

    /// <summary>A letter of Chinese or Japanese that counts on its own, not a mark.</summary>
    public bool IsIdeographicLetter => IsIdeographic && !IsIn(NeverFirst) && !IsIn(NeverLast) && !IsIn(Punctuation);

    public bool IsDigit => CodePoint is >= '0' and <= '9' or >= 0xFF10 and <= 0xFF19;

    /// <summary>Chinese and Japanese, which have no spaces. Korean has them, and breaks there.</summary>
    public bool IsIdeographic => CodePoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    /// <summary>The prolonged-sound mark belongs to the run of kana before it.</summary>
    private Script ScriptOf => CodePoint switch
    {
        >= 0x3041 and <= 0x309F => Script.Hiragana,
        >= 0x30A0 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => Script.Katakana,
        >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or 0x3005 => Script.Han,
        _ => Script.Other,
    };

    /// <summary>Whether a line may end between this letter and the next, with no space between them.</summary>
    public bool MayBreakBefore(in Letter next) =>
        (IsIdeographic || next.IsIdeographic) && !IsIn(NeverLast) && !next.IsIn(NeverFirst) && !IsInOneWord(next);

    /// <summary>
    /// How well a break before the next letter, where one may be, falls where a reader pauses: best after a mark that
    /// ends a clause, then after the kana that close a phrase or where Chinese or Japanese meets another script, then
    /// between two letters of Chinese. A particle or the kana that end a word stay with what comes before them.
    /// </summary>
    public int BreakQualityBefore(in Letter next) =>
        IsIn(Punctuation) ? Clause
        : next.ScriptOf == Script.Hiragana && ScriptOf is Script.Han or Script.Hiragana or Script.Katakana ? WithinGroup
        : ScriptOf == Script.Hiragana || IsIdeographic != next.IsIdeographic ? Phrase
        : Ordinary;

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
