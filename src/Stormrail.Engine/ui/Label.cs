namespace Stormrail.Engine;

/// <summary>A text. It takes the room that it needs, and shrinks its letters when it is given less.</summary>
public class Label : Widget
{
    /// <summary>The int furthest from zero, with its sign and group separators.</summary>
    private const int LongestNumber = 14;

    public Label(string text, TextStyle style)
    {
        Block = new TextBlock(style) { Text = text };
    }

    public Label(TextStyle style) : this("", style)
    {
    }

    public string Text
    {
        get => Block.Text;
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

    /// <summary>The size of its letters after they have shrunk to fit, in its own units.</summary>
    public float FittedSize => Block.SizeIn(TextBox);


    /// <summary>The text does not fit even at its smallest size.</summary>
    public bool Overflows => Block.Overflows(TextBox);

    public TextBlock Block { get; }

    private Rect TextBox => Padding.Shrink(Box);

    /// <summary>Sets the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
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

    protected override void Draw(Painter painter) => Block.Draw(painter, TextBox);
}
