namespace Stormrail.Engine;

/// <summary>Letters broken into lines. It measures in ems, so that one layout holds for any font size.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// How full a line must be for a break where a reader pauses to win over a later one. Chinese and Japanese have one
    /// between almost any two letters, so those that end a phrase are worth a shorter line.
    /// </summary>
    private const float PhraseFill = 0.25f, GoodBreakFill = 0.4f;

    /// <summary>The longest word, in letters of an alphabet, that a line may not end with: "к", "à", "of".</summary>
    private const int ShortWord = 2;

    public List<Letter> Letters { get; } = [];

    /// <summary>Some of the letters are read from right to left, so that their lines are seen in another order.</summary>
    public bool IsBidirectional { get; set; }

    public List<(int Start, int End, float Width)> Lines { get; } = [];

    public float Width { get; private set; }

    /// <summary>
    /// Whether a line had to end where it should not: in a word longer than a line, or between words that belong
    /// together.
    /// </summary>
    public bool BreaksBadly { get; private set; }

    /// <summary>Whether words of one or two letters hold on to the next. Not where every syllable is a word of its own.</summary>
    public bool BindsShortWords { get; set; } = true;

    public void Break(float maxWidth)
    {
        Lines.Clear();
        (Width, BreaksBadly) = (0, false);
        for (int start = 0; start <= Letters.Count;)
            start = AddLine(start, maxWidth);
    }

    /// <summary>Adds the line that begins at a letter, and tells where the next one begins.</summary>
    private int AddLine(int start, float maxWidth)
    {
        var (pen, inked) = (0f, 0f);

        // The latest break of each quality or better, and how much of the line it leaves inked.
        Span<(int At, float Inked)> breaks = stackalloc (int, float)[Letter.Clause + 1];
        breaks.Fill((start, 0f));
        int end = start;
        for (; end < Letters.Count && !Letters[end].IsLineEnd; end++)
        {
            var letter = Letters[end];
            float reach = pen + letter.Glyph.Advance;
            pen += letter.Advance;
            if (letter.IsSpace)
                continue;
            if (inked > 0)
            {
                for (int quality = BreakQualityAt(end); quality >= 0; quality--)
                    breaks[quality] = (end, inked);
            }

            if (inked > 0 && reach > maxWidth)
                return Close(start, end, inked, breaks, maxWidth);
            inked = reach;
        }

        return Close(start, end, inked) + 1;
    }

    /// <summary>
    /// Ends a line that is full, at the best break it has: a good one that leaves the line full enough, else the latest
    /// break, else one between words that belong together, and only then in a word.
    /// </summary>
    private int Close(int start, int end, float inked, ReadOnlySpan<(int At, float Inked)> breaks, float maxWidth)
    {
        for (int quality = Letter.Clause; quality >= Letter.WithinGroup; quality--)
        {
            float fill = quality >= Letter.Phrase ? PhraseFill : GoodBreakFill;
            if (breaks[quality].At > start && breaks[quality].Inked >= fill * maxWidth)
                return Close(start, breaks[quality].At, breaks[quality].Inked);
        }

        if (breaks[Letter.Widow].At > start)
            return Close(start, breaks[Letter.Widow].At, breaks[Letter.Widow].Inked);
        BreaksBadly = true;
        return breaks[Letter.Bound].At > start
            ? Close(start, breaks[Letter.Bound].At, breaks[Letter.Bound].Inked)
            : Close(start, end, inked);
    }

    private int Close(int start, int end, float width)
    {
        Lines.Add((start, end, width));
        Width = MathF.Max(Width, width);
        return end;
    }

    /// <summary>How well a line may end before a letter that is no space, with ink before it on the line; -1 if not at all.</summary>
    private int BreakQualityAt(int at)
    {
        var (previous, next) = (Letters[at - 1], Letters[at]);
        if (!previous.IsSpace)
        {
            if (!previous.MayBreakBefore(next))
                return -1;
            int quality = previous.BreakQualityBefore(next);
            return IsAlmostAtEnd(at) ? Letter.Widow : quality;
        }

        int word = at - 1;
        while (Letters[word].IsSpace)
            word--;
        var last = Letters[word];
        // A number keeps the word that it counts or measures: 2 значения, 250 enemies, 5 秒.
        bool joins = next.ClingsBack || last.Opens || next.IsKana || last.IsDigit && (next.IsIdeographic || IsWordLetter(next))
            || BindsShortWords && IsShortWord(word);
        if (joins)
            return Letter.Bound;

        // Chinese and Japanese set a space only around a number or a word of another script, where no clause ends.
        return last.IsIdeographic || next.IsIdeographic ? last.BreakQualityBefore(next) : Letter.Clause;
    }

    /// <summary>Whether a word that ends at a letter is one of the short ones that go with the next word.</summary>
    private bool IsShortWord(int last)
    {
        int first = last;
        while (first > 0 && IsWordLetter(Letters[first - 1]))
            first--;
        if (!IsWordLetter(Letters[first]) || first > 0 && !Letters[first - 1].IsSpace && !Letters[first - 1].IsLineEnd && !Letters[first - 1].Opens)
            return false;
        int length = last - first + 1;
        return Letters[first].IsHangul ? length == 1 : length <= ShortWord;
    }

    private static bool IsWordLetter(in Letter letter) => letter.IsAlphabetic || letter.IsHangul;

    /// <summary>Whether no more than one letter of Chinese or Japanese, with its marks, would be left for the last line.</summary>
    private bool IsAlmostAtEnd(int at)
    {
        int letters = 0;
        for (int i = at; i < Letters.Count && !Letters[i].IsLineEnd; i++)
        {
            if (Letters[i].ClingsBack)
                continue;
            if (!Letters[i].IsIdeographicLetter || ++letters > 1)
                return false;
        }

        return true;
    }
}
