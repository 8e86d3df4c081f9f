/*
 * Read refills the caller's list in steps: tags are taken out and letters made, then Arabic forms,
 * then directions, and kerning last because it reads each letter's level. ReadUntilClosed calls
 * itself for each tag that TryOpen accepts, and the nested calls advance one shared span.
 */
using System.Text;

namespace Stormrail.Engine;

/// <summary>Turns text into letters. Colour tags may nest, and whatever only looks like a tag is shown as it stands.</summary>
internal static class Markup
{
    private const string Opening = "<color=";
    private const string Closing = "</color>";

    public static void Read(ReadOnlySpan<char> text, bool isRich, Font font, List<Letter> letters)
    {
        letters.Clear();
        ReadUntilClosed(ref text, isRich, font, letters, color: null);
        ArabicForms.Join(letters, font);
        Bidi.Resolve(letters, font);
        for (int next = 1; next < letters.Count; next++)
        {
            var (letter, after) = (letters[next - 1], letters[next]);
            bool isLeftToRight = letter.Level % 2 == 0;
            // Levels 0 and 1 run opposite ways and get no kerning between them; 0 and 2 do.
            if (isLeftToRight != (after.Level % 2 == 0))
                continue;

            // Letters read from right to left are seen the other way round, and kerned so.
            if (isLeftToRight)
                letters[next - 1] = letter with { Advance = letter.Advance + font.Kerning.Between(letter.CodePoint, after.CodePoint) };
            else
                letters[next] = after with { Advance = after.Advance + font.Kerning.Between(after.CodePoint, letter.CodePoint) };
        }
    }

    private static void ReadUntilClosed(ref ReadOnlySpan<char> text, bool isRich, Font font, List<Letter> letters, Color? color)
    {
        while (!text.IsEmpty)
        {
            // Without an open colour, as in plain text, a closing tag is read as ordinary letters.
            if (color is not null && text.StartsWith(Closing))
            {
                text = text[Closing.Length..];
                return;
            }

            if (isRich && TryOpen(ref text, out var inner))
            {
                // Returns after the matching closing tag or at the end of the text, so an unclosed
                // tag colours everything left.
                ReadUntilClosed(ref text, isRich, font, letters, inner);
                continue;
            }

            // An unpaired surrogate gives U+FFFD and a length of 1, so the loop still moves on.
            Rune.DecodeFromUtf16(text, out var rune, out int length);
            letters.Add(new Letter(rune.Value, font.GlyphOf(rune.Value), color));
            text = text[length..];
        }
    }

    private static bool TryOpen(ref ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        int end = text.StartsWith(Opening) ? text.IndexOf('>') : -1;
        // The span is untouched on failure, so the caller reads "<" as a letter.
        if (end < 0 || !Color.TryParse(text[Opening.Length..end], out color))
            return false;
        text = text[(end + 1)..];
        return true;
    }
}
