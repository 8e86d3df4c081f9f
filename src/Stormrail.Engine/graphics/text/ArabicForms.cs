namespace Stormrail.Engine;

/// <summary>
/// Draws each Arabic letter in the form that joins it to its neighbours, as the script is written, and lam with alef as
/// their one sign. A font draws those forms as characters of their own.
/// </summary>
internal static class ArabicForms
{
    private const int FirstLetter = 0x0621, LastLetter = 0x06CC;
    private const int Tatweel = 0x0640, Lam = 0x0644;

    /// <summary>The forms of lam with alef with a madda, with a hamza above or below, and alone, each alone and joined.</summary>
    private const int LamAlefForms = 0xFEF5;

    private const string LamAlefs = "\u0622\u0623\u0625\u0627";

    /// <summary>
    /// The forms of each letter: the first, alone, and then joined to the letter before it and, for a letter that joins on
    /// both sides, to the letter after it and to both.
    /// </summary>
    private static readonly Dictionary<int, (int First, int Count)> Forms = Build();

    /// <summary>The forms that reach out to the letter after them: those that begin a join or lie within one.</summary>
    private static readonly HashSet<int> Onward =
        [Tatweel, .. Forms.Values.Where(forms => forms.Count == 4).SelectMany(forms => new[] { forms.First + 2, forms.First + 3 })];

    public static void Join(List<Letter> letters, Font font)
    {
        if (!letters.Exists(static letter => letter.CodePoint is >= FirstLetter and <= LastLetter))
            return;
        for (int i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (!Forms.TryGetValue(letter.CodePoint, out var forms))
                continue;
            bool joinsBefore = Neighbour(letters, i, -1) is { } before && Onward.Contains(before);
            int next = Neighbour(letters, i, 1) ?? -1;
            if (letter.CodePoint == Lam && i + 1 < letters.Count && LamAlefs.Contains((char)letters[i + 1].CodePoint))
            {
                int sign = LamAlefForms + 2 * LamAlefs.IndexOf((char)letters[i + 1].CodePoint) + (joinsBefore ? 1 : 0);
                if (TryShow(letters, i, sign, font))
                    letters.RemoveAt(i + 1);
                continue;
            }

            bool joinsAfter = forms.Count == 4 && next >= 0 && Forms.TryGetValue(next, out var after) && after.Count > 1
                || forms.Count == 4 && next == Tatweel;
            int form = forms.Count == 1 ? 0 : (joinsBefore ? 1 : 0) + (joinsAfter ? 2 : 0);
            TryShow(letters, i, forms.First + form, font);
        }
    }

    /// <summary>The letter next to one, on either side, past the marks that sit on letters.</summary>
    private static int? Neighbour(List<Letter> letters, int at, int step)
    {
        for (int i = at + step; i >= 0 && i < letters.Count; i += step)
        {
            int codePoint = letters[i].CodePoint;
            if (codePoint is not (>= 0x064B and <= 0x065F or 0x0670))
                return codePoint;
        }

        return null;
    }

    private static bool TryShow(List<Letter> letters, int at, int form, Font font)
    {
        var glyph = font.GlyphOf(form);
        if (glyph.IsMissing)
            return false;
        letters[at] = new Letter(form, glyph, letters[at].Color);
        return true;
    }

    private static Dictionary<int, (int, int)> Build()
    {
        // From hamza to yeh, the forms of each letter follow one another; six letters between have none.
        const string Counts = "1" + "2222" + "4242" + "44444" + "2222" + "44444444" + "4444444" + "224";
        var forms = new Dictionary<int, (int, int)>();
        int first = 0xFE80;
        for (int letter = FirstLetter, i = 0; i < Counts.Length; letter++)
        {
            if (letter is > 0x063A and <= Tatweel)
                continue;
            int count = Counts[i++] - '0';
            forms[letter] = (first, count);
            first += count;
        }

        // The Persian letters.
        forms[0x067E] = (0xFB56, 4);
        forms[0x0686] = (0xFB7A, 4);
        forms[0x0698] = (0xFB8A, 2);
        forms[0x06A9] = (0xFB8E, 4);
        forms[0x06AF] = (0xFB92, 4);
        forms[0x06CC] = (0xFBFC, 4);
        return forms;
    }
}
