using System.Globalization;

namespace Stormrail.Engine;

/// <summary>A text. It takes the room that it needs, and shrinks its letters when it is given less.</summary>
public class Label : Widget
{
    /// <summary>The int furthest from zero, with its sign and group separators.</summary>
    private const int LongestNumber = 14;

    private const string Cut = "…";

    /// <summary>The text as it was given to a label that ends short; none until then.</summary>
    private string? whole;

    /// <summary>What the shown text was last cut for: the whole text, its box, its style and the fonts' language.</summary>
    private (string Whole, Rect Box, TextStyle Style, string Language)? cutFor;

    public Label(string text, TextStyle style)
    {
        Block = new TextBlock(style) { Text = text };
    }

    public Label(TextStyle style) : this("", style)
    {
    }

    public string Text
    {
        get => whole ?? Block.Text;
        set
        {
            Block.VisibleCharacters = -1;
            SetText(value);
        }
    }

    public TextStyle Style
    {
        get => Block.Style;
        set
        {
            Block.Style = value;
            InvalidateLayout();
        }
    }

    public bool Wraps
    {
        get => Block.Wraps;
        init => Block.Wraps = value;
    }

    /// <summary>Switch this off for a text from outside the game, so that it cannot carry colour tags.</summary>
    public bool IsRich
    {
        get => Block.IsRich;
        init => Block.IsRich = value;
    }

    /// <summary>
    /// Switch this on for one line from outside the game, such as a player's name, which can be of any length and in letters
    /// of any width: where it does not fit its box even at its least size, it ends in "…" at the edge. <see cref="Text"/>
    /// stays what was given; <see cref="Shown"/> is what is drawn.
    /// </summary>
    public bool EndsShort { get; init; }

    /// <summary>The text as it is drawn, which ends short where it has to.</summary>
    public string Shown
    {
        get
        {
            CutToFit();
            return Block.Text;
        }
    }

    /// <summary>The size of its letters after they have shrunk to fit, in its own units.</summary>
    public float FittedSize
    {
        get
        {
            CutToFit();
            return Block.SizeIn(TextBox);
        }
    }

    /// <summary>The text does not fit even at its smallest size.</summary>
    public bool Overflows
    {
        get
        {
            CutToFit();
            return Block.Overflows(TextBox);
        }
    }

    public TextBlock Block { get; }

    private Rect TextBox => Padding.Shrink(Box);

    /// <summary>Sets the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (EndsShort)
        {
            // The same text again keeps the cut that is shown.
            if (whole is not null && text.SequenceEqual(whole))
                return;
            (whole, cutFor) = (text.ToString(), null);
        }

        Block.SetText(text);
        if (Width <= 0 || Height <= 0)
            InvalidateLayout();
    }

    /// <summary>Shows a whole number in plain digits without allocating.</summary>
    public void SetNumber(int number) => SetNumber(number, format: default);

    /// <summary>Shows a whole number in a number format, such as N0 for one with group separators, without allocating.</summary>
    public void SetNumber(int number, ReadOnlySpan<char> format)
    {
        Span<char> digits = stackalloc char[LongestNumber];
        number.TryFormat(digits, out int length, format);
        SetText(digits[..length]);
    }

    /// <summary>Sets the text and reveals it letter by letter.</summary>
    public Tween TypeOut(string text, float seconds)
    {
        Text = text;
        Block.VisibleCharacters = 0;
        return this.Drive(nameof(TypeOut), seconds, t => Block.VisibleCharacters = t < 1 ? (int)(t * Block.Length) : -1)
            .Eased(Ease.Linear);
    }

    protected override Vector2 MeasureContent(float availableWidth)
    {
        var size = Block.Measure(availableWidth);
        return size with { X = Math.Min(size.X, availableWidth) };
    }

    protected override void Draw(Painter painter)
    {
        CutToFit();
        Block.Draw(painter, TextBox);
    }

    /// <summary>
    /// Shows the whole text if it fits, or else the most of its first letters that fit with "…" after them, never parting a
    /// letter from its marks. It is worked out again only when the text, the box, the style or the fonts change.
    /// </summary>
    private void CutToFit()
    {
        if (!EndsShort)
            return;
        whole ??= Block.Text;
        var wanted = (whole, TextBox, Style, Fonts.Fallback);
        if (cutFor == wanted)
            return;
        cutFor = wanted;
        Block.SetText(whole);
        if (!Block.Overflows(TextBox))
            return;
        int[] starts = StringInfo.ParseCombiningCharacters(whole);
        (int fits, int fails) = (0, starts.Length);
        while (fails - fits > 1)
        {
            int tried = (fits + fails) / 2;
            Block.SetText(Shortened(tried));
            if (Block.Overflows(TextBox))
                fails = tried;
            else
                fits = tried;
        }

        Block.SetText(Shortened(fits));

        string Shortened(int letters) => whole[..starts[letters]].TrimEnd() + Cut;
    }
}
