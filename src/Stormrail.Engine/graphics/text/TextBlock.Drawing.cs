namespace Stormrail.Engine;

public sealed partial class TextBlock
{
    /// <summary>How many characters are shown, for a typewriter that leaves the layout alone; -1 shows all.</summary>
    public int VisibleCharacters { get; set; } = -1;

    /// <summary>Shades each line from the style's colour at its top to this one at its baseline.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>The glyphs' quads as last drawn, with what they were drawn from.</summary>
    private readonly QuadMemo drawn = new();
    private (TextStyle, Rect, int, Color?, int)? drawnAs;

    /// <summary>The bake of each letter's fill and then of its outline, as last drawn.</summary>
    private BakeMemo[] letterBakes = [];

    /// <summary>The letters of a line in which some are read from right to left, in the order in which they are seen.</summary>
    private readonly List<int> seen = [];

    /// <summary>Draws the text in the middle of a box's height, shrunk if it has to be.</summary>
    public void Draw(Painter painter, Rect box)
    {
        Fit(box.Size);
        var wanted = (Style, box, VisibleCharacters, BottomColor, breaks);
        if (drawnAs == wanted && painter.Repeat(drawn))
            return;

        drawnAs = wanted;
        painter.Record(drawn);
        if (Style.OutlineWidth > 0)
            DrawLetters(painter, box, Style.OutlineWidth * fittedSize / Style.Size);
        DrawLetters(painter, box, outline: 0);
        painter.StopRecording();
    }

    private void DrawLetters(Painter painter, Rect box, float outline)
    {
        float indent = Style.Align switch { TextAlign.Left => 0, TextAlign.Center => 0.5f, _ => 1 };
        float baseline = box.Center.Y + (Painter.CapHeight - BaselineSpan) * fittedSize / 2;
        int visible = VisibleCharacters < 0 ? int.MaxValue : VisibleCharacters;
        if (letterBakes.Length < 2 * layout.Letters.Count)
            letterBakes = new BakeMemo[2 * layout.Letters.Count];
        int pass = outline > 0 ? 1 : 0;
        foreach (var (start, end, width) in layout.Lines)
        {
            var pen = new Vector2(box.X + (box.Width - width * fittedSize) * indent, baseline);
            bool isMixed = layout.IsBidirectional
                && layout.Letters.FindIndex(start, end - start, static letter => letter.Level > 0) >= 0;
            if (isMixed)
                Bidi.Order(layout.Letters, start, end, seen);
            int count = isMixed ? seen.Count : Math.Min(end, visible) - start;
            for (int place = 0; place < count; place++)
            {
                int index = isMixed ? seen[place] : start + place;
                var letter = layout.Letters[index];
                if (index < visible)
                {
                    var (top, bottom) = ColorsOf(letter, isOutline: outline > 0);
                    painter.DrawGlyph(letter.Glyph, pen, fittedSize, outline, top, bottom, ref letterBakes[2 * index + pass]);
                }

                pen.X += letter.Advance * fittedSize;
            }

            baseline += LinePitch * fittedSize;
        }
    }

    /// <summary>Whether some letters are read from right to left, so that places in the text lie apart on screen.</summary>
    public bool IsBidirectional
    {
        get
        {
            Read();
            return layout.IsBidirectional;
        }
    }

    /// <summary>
    /// Where a caret after a number of letters stands on the first line as drawn in a box: beside the last of them, on the
    /// side to which it is read, or else where the line begins to be read. Null after the spaces that end the line.
    /// </summary>
    public float? CaretAfter(int letters, Rect box)
    {
        Fit(box.Size);
        if (layout.Lines.Count == 0)
            return null;
        var (start, end, width) = layout.Lines[0];
        float indent = Style.Align switch { TextAlign.Left => 0, TextAlign.Center => 0.5f, _ => 1 };
        float left = box.X + (box.Width - width * fittedSize) * indent;
        int beside = start + Math.Max(letters, 1) - 1;
        Bidi.Order(layout.Letters, start, end, seen);
        float pen = 0;
        foreach (int index in seen)
        {
            var letter = layout.Letters[index];
            bool isRightToLeft = letter.Level % 2 == 1;
            if (index == beside)
                return left + (pen + (isRightToLeft == (letters == 0) ? letter.Advance : 0)) * fittedSize;
            pen += letter.Advance;
        }

        return null;
    }

    private (Color Top, Color Bottom) ColorsOf(in Letter letter, bool isOutline)
    {
        if (!isOutline && letter.Color is null)
            return (Style.Color, BottomColor ?? Style.Color);
        var color = isOutline ? Style.OutlineColor : letter.Color.GetValueOrDefault();
        float opacity = Style.Color.A * (isOutline ? letter.Color?.A ?? 1 : 1);
        color = color.WithAlpha(color.A * opacity);
        return (color, color);
    }
}
