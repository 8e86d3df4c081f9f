namespace Stormrail.Engine;

/// <summary>Letters broken into lines. It measures in ems, so that one layout holds for any font size.</summary>
internal sealed class TextLayout
{
    /// <summary>How full a line must be for a break where a reader pauses to win over a later one.</summary>
    private const float GoodBreakFill = 0.5f;

    public List<Letter> Letters { get; } = [];

    public List<(int Start, int End, float Width)> Lines { get; } = [];

    public float Width { get; private set; }

    /// <summary>Whether a word was longer than a line and had to be cut.</summary>
    public bool CutsWord { get; private set; }

    public void Break(float maxWidth)
    {
        Lines.Clear();
        (Width, CutsWord) = (0, false);
        for (int start = 0; start <= Letters.Count;)
            start = AddLine(start, maxWidth);
    }

    /// <summary>Adds the line that begins at a letter, and tells where the next one begins.</summary>
    private int AddLine(int start, float maxWidth)
    {
        var (pen, inked) = (0f, 0f);
        var (lastBreak, inkedAtBreak) = (start, 0f);
        Span<(int At, float Inked)> goodBreaks = [(start, 0f), (start, 0f)];
        int end = start;
        for (; end < Letters.Count && !Letters[end].IsLineEnd; end++)
        {
            var letter = Letters[end];
            float reach = pen + letter.Glyph.Advance;
            pen += letter.Advance;
            if (letter.IsSpace)
                continue;
            if (inked > 0 && Letters[end - 1].MayBreakBefore(letter))
            {
                (lastBreak, inkedAtBreak) = (end, inked);
                for (int quality = Letters[end - 1].BreakQualityBefore(letter); quality > 0; quality--)
                    goodBreaks[quality - 1] = (end, inked);
            }

            if (inked > 0 && reach > maxWidth)
            {
                CutsWord |= lastBreak == start;
                if (lastBreak == start)
                    return Close(start, end, inked);
                for (int quality = goodBreaks.Length - 1; quality >= 0; quality--)
                {
                    if (goodBreaks[quality].Inked >= GoodBreakFill * maxWidth)
                        return Close(start, goodBreaks[quality].At, goodBreaks[quality].Inked);
                }

                return Close(start, lastBreak, inkedAtBreak);
            }

            inked = reach;
        }

        return Close(start, end, inked) + 1;
    }

    private int Close(int start, int end, float width)
    {
        Lines.Add((start, end, width));
        Width = MathF.Max(Width, width);
        return end;
    }
}
