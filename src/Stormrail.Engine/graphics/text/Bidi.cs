using System.Globalization;
using System.Text;

namespace Stormrail.Engine;

/// <summary>
/// Sets Hebrew and Arabic from right to left, with the numbers and the left-to-right words among them from left to right,
/// as a name from outside may hold them. A paragraph runs in the direction of its first letter that has one. The levels
/// are found for each paragraph as it is read, and each line is put in the order in which it is seen as it is drawn.
/// </summary>
internal static class Bidi
{
    /// <summary>Each bracket followed by the one that faces the other way, which a right-to-left run shows instead.</summary>
    private const string Mirrors = "()<>[]{}«»‹›";

    /// <summary>No character before the Hebrew letters is read from right to left.</summary>
    private const int FirstRightToLeft = 0x0590;

    /// <summary>
    /// How a character leans: left to right, right to left (Arabic apart, for the numbers after it), a European or an Arabic
    /// digit, a sign or a separator that may belong to a number, a mark that follows its letter, or no way at all.
    /// </summary>
    private enum Lean : byte
    {
        Left,
        Right,
        Arabic,
        Digit,
        ArabicDigit,
        NumberSign,
        NumberUnit,
        NumberSeparator,
        Mark,
        Neutral,
    }

    /// <summary>
    /// Gives each letter its level, even where it is read from left to right and odd where from right to left; a bracket
    /// read from right to left takes the glyph of its mirror image. A text without right-to-left letters is left as it is.
    /// </summary>
    public static void Resolve(List<Letter> letters, Font font)
    {
        if (!letters.Exists(static letter => letter.CodePoint >= FirstRightToLeft && LeanOf(letter.CodePoint) is Lean.Right
            or Lean.Arabic))
        {
            return;
        }

        var leans = letters.Select(letter => LeanOf(letter.CodePoint)).ToArray();
        for (int start = 0, end = 0; end <= letters.Count; end++)
        {
            if (end < letters.Count && !letters[end].IsLineEnd)
                continue;
            ResolveParagraph(letters, leans.AsSpan(start, end - start), start, font);
            start = end + 1;
        }
    }

    /// <summary>
    /// The places of a line's letters, from the start of the line, in the order in which they are seen from left to right.
    /// The spaces that end the line are left out, as they take no room.
    /// </summary>
    public static void Order(List<Letter> letters, int start, int end, List<int> order)
    {
        order.Clear();
        while (end > start && letters[end - 1].IsSpace)
            end--;
        int highest = 0;
        for (int index = start; index < end; index++)
        {
            order.Add(index);
            highest = Math.Max(highest, letters[index].Level);
        }

        for (int level = highest; level >= 1; level--)
        {
            for (int run = 0; run < order.Count; run++)
            {
                if (letters[order[run]].Level < level)
                    continue;
                int after = run;
                while (after < order.Count && letters[order[after]].Level >= level)
                    after++;
                order.Reverse(run, after - run);
                run = after;
            }
        }

        // A letter's marks are drawn after it, where they lie over it.
        for (int place = 0; place < order.Count; place++)
        {
            if (letters[order[place]].Level % 2 == 0 || !IsMark(letters[order[place]].CodePoint))
                continue;
            int letter = place;
            while (letter < order.Count && IsMark(letters[order[letter]].CodePoint))
                letter++;
            if (letter == order.Count)
                break;
            int index = order[letter];
            order.RemoveAt(letter);
            order.Insert(place, index);
            place = letter;
        }
    }

    private static bool IsMark(int codePoint) =>
        CharUnicodeInfo.GetUnicodeCategory(codePoint) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    /// <summary>The character that a letter shows: the mirror image of a bracket read from right to left.</summary>
    public static int Seen(in Letter letter) =>
        letter.Level % 2 == 1 && MirrorOf(letter.CodePoint) is { } mirror ? mirror : letter.CodePoint;

    private static char? MirrorOf(int codePoint)
    {
        int at = codePoint <= char.MaxValue ? Mirrors.IndexOf((char)codePoint) : -1;
        return at < 0 ? null : Mirrors[at ^ 1];
    }

    private static void ResolveParagraph(List<Letter> letters, Span<Lean> leans, int start, Font font)
    {
        int level = 0;
        foreach (var lean in leans)
        {
            if (lean is Lean.Left or Lean.Right or Lean.Arabic)
            {
                level = lean == Lean.Left ? 0 : 1;
                break;
            }
        }

        var outside = level == 0 ? Lean.Left : Lean.Right;
        LeanMarks(leans, outside);
        LeanNumbers(leans, outside);
        LeanNeutrals(leans, outside, level == 0 ? Lean.Left : Lean.Right);
        for (int i = 0; i < leans.Length; i++)
        {
            var letter = letters[start + i];
            int resolved = (level, leans[i]) switch
            {
                (_, Lean.Right) => 1,
                (0, Lean.Left) => 0,
                _ => 2,
            };
            if (resolved % 2 == 1 && MirrorOf(letter.CodePoint) is { } mirror)
            {
                var glyph = font.GlyphOf(mirror);
                letter = letter with { Glyph = glyph, Advance = letter.Advance - letter.Glyph.Advance + glyph.Advance };
            }

            letters[start + i] = letter with { Level = (byte)resolved };
        }
    }

    /// <summary>A mark leans as its letter does, and Arabic, once it has led the digits after it, as the other right-to-left.</summary>
    private static void LeanMarks(Span<Lean> leans, Lean outside)
    {
        var previous = outside;
        var strong = outside;
        for (int i = 0; i < leans.Length; i++)
        {
            if (leans[i] == Lean.Mark)
                leans[i] = previous;
            previous = leans[i];
            if (leans[i] is Lean.Left or Lean.Right or Lean.Arabic)
                strong = leans[i];
            else if (leans[i] == Lean.Digit && strong == Lean.Arabic)
                leans[i] = Lean.ArabicDigit;
        }

        for (int i = 0; i < leans.Length; i++)
        {
            if (leans[i] == Lean.Arabic)
                leans[i] = Lean.Right;
        }
    }

    /// <summary>
    /// A sign or a separator between two digits, and a unit beside them, belong to the number; a number that follows
    /// left-to-right words reads with them.
    /// </summary>
    private static void LeanNumbers(Span<Lean> leans, Lean outside)
    {
        for (int i = 1; i < leans.Length - 1; i++)
        {
            var (before, after) = (leans[i - 1], leans[i + 1]);
            if (before == after && (leans[i], before) is (Lean.NumberSign or Lean.NumberSeparator, Lean.Digit)
                or (Lean.NumberSeparator, Lean.ArabicDigit))
            {
                leans[i] = before;
            }
        }

        for (int i = 0, end; i < leans.Length; i = end)
        {
            end = RunEnd(leans, i);
            if (leans[i] != Lean.NumberUnit)
                continue;
            bool isByDigit = i > 0 && leans[i - 1] == Lean.Digit || end < leans.Length && leans[end] == Lean.Digit;
            leans[i..end].Fill(isByDigit ? Lean.Digit : Lean.Neutral);
        }

        var strong = outside;
        for (int i = 0; i < leans.Length; i++)
        {
            if (leans[i] is Lean.NumberSign or Lean.NumberSeparator)
                leans[i] = Lean.Neutral;
            else if (leans[i] is Lean.Left or Lean.Right)
                strong = leans[i];
            else if (leans[i] == Lean.Digit && strong == Lean.Left)
                leans[i] = Lean.Left;
        }
    }

    /// <summary>
    /// Spaces and punctuation between two runs of one direction take it, numbers counting as right to left; else they take
    /// the paragraph's.
    /// </summary>
    private static void LeanNeutrals(Span<Lean> leans, Lean outside, Lean paragraph)
    {
        for (int i = 0, end; i < leans.Length; i = end)
        {
            end = RunEnd(leans, i);
            if (leans[i] != Lean.Neutral)
                continue;
            var before = i > 0 ? Direction(leans[i - 1]) : outside;
            var after = end < leans.Length ? Direction(leans[end]) : outside;
            leans[i..end].Fill(before == after ? before : paragraph);
        }

        static Lean Direction(Lean lean) => lean == Lean.Left ? Lean.Left : Lean.Right;
    }

    /// <summary>Where the run of characters that lean as the one at a place does ends.</summary>
    private static int RunEnd(ReadOnlySpan<Lean> leans, int start)
    {
        int end = start;
        while (end < leans.Length && leans[end] == leans[start])
            end++;
        return end;
    }

    private static Lean LeanOf(int codePoint)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        return codePoint switch
        {
            >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9 => Lean.Digit,
            >= 0x0600 and <= 0x0605 or >= 0x0660 and <= 0x0669 or 0x066B or 0x066C => Lean.ArabicDigit,
            '+' or '-' or 0x2212 => Lean.NumberSign,
            '#' or '%' or 0x00B0 or 0x00B1 or 0x066A or 0x2030 => Lean.NumberUnit,
            ',' or '.' or '/' or ':' or 0x00A0 or 0x060C or 0x202F => Lean.NumberSeparator,
            _ when IsMark(codePoint) => Lean.Mark,
            >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF
                or >= 0x1E800 and <= 0x1EFFF => Lean.Right,
            >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
                => Lean.Arabic,
            _ when category == UnicodeCategory.CurrencySymbol => Lean.NumberUnit,
            _ when Rune.IsLetterOrDigit(new Rune(codePoint)) || category is UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => Lean.Left,
            _ => Lean.Neutral,
        };
    }
}
