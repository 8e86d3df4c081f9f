using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Stormrail.Engine;

/// <summary>A piece of text that can be measured and drawn. It is laid out again only when something changes.</summary>
public sealed partial class TextBlock(TextStyle style)
{
    /// <summary>Neither a control character nor a format mark, which a text ignores, and may draw as a box.</summary>
    public static bool IsShown(Rune letter) =>
        !Rune.IsControl(letter) && Rune.GetUnicodeCategory(letter) != UnicodeCategory.Format;

    /// <summary>The height of a line, in ems.</summary>
    private const float LineHeight = 1.2f;
    private const float ShrinkStep = 0.5f;

    /// <summary>Lets text fit the box that was made from its own measure, whatever the rounding.</summary>
    private const float Tolerance = 0.05f;

    /// <summary>Languages whose words are syllables, short or long, each with a space after it.</summary>
    private static readonly string[] SyllableLanguages = ["vi"];

    private readonly List<char> characters = [];
    private readonly TextLayout layout = new();
    private string? text = "";
    private (FontWeight Weight, string Language, bool IsRich)? readAs;
    private (TextStyle Style, Vector2 Room, bool Wraps)? fittedTo;
    private float fittedSize;

    /// <summary>Counts the layouts, so that what was drawn from an earlier one is known to be out of date.</summary>
    private int breaks;

    /// <summary>The width in ems that the letters as read were last broken at, which a new layout at the same would repeat.</summary>
    private float? brokenAt;

    public TextStyle Style { get; set; } = style;

    public string Text
    {
        get => text ??= new string(CollectionsMarshal.AsSpan(characters));
        set
        {
            SetText(value);
            text = value;
        }
    }

    public bool Wraps { get; set; }

    /// <summary>Whether <c>&lt;color=#rrggbb&gt;</c> tags are obeyed. Turn it off for what players have typed.</summary>
    public bool IsRich { get; set; } = true;

    /// <summary>The number of characters without the tags.</summary>
    public int Length => Letters.Count;

    public bool HasMissingGlyphs => Letters.Exists(letter => letter.Glyph.IsMissing);

    private List<Letter> Letters
    {
        get
        {
            Read();
            return layout.Letters;
        }
    }

    private float LinePitch => LineHeight * Style.LineSpacing;

    /// <summary>From the first baseline to the last, in ems.</summary>
    private float BaselineSpan => (layout.Lines.Count - 1) * LinePitch;

    /// <summary>Changes the text without making a string.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(CollectionsMarshal.AsSpan(characters)))
            return;
        characters.Clear();
        characters.AddRange(value);
        (text, readAs) = (null, null);
    }

    /// <summary>The room that the text takes at its full size. The width limits it only if it wraps.</summary>
    public Vector2 Measure(float maxWidth)
    {
        Read();
        fittedTo = null;
        Break(maxWidth, Style.Size);
        return new Vector2(layout.Width, BaselineSpan + LineHeight) * Style.Size;
    }

    /// <summary>
    /// The letters of each line as they are seen from left to right, without tags, when the text wraps at a width at its full
    /// size.
    /// </summary>
    public IEnumerable<string> LinesAt(float maxWidth)
    {
        Read();
        fittedTo = null;
        (bool wraps, Wraps) = (Wraps, true);
        Break(maxWidth, Style.Size);
        Wraps = wraps;
        var order = new List<int>();
        foreach (var (start, end, _) in layout.Lines)
        {
            Bidi.Order(layout.Letters, start, end, order);
            var letters = order.Select(index => char.ConvertFromUtf32(Bidi.Seen(layout.Letters[index])));
            yield return string.Concat(letters).TrimEnd();
        }
    }

    /// <summary>The size at which the text is drawn in a box, after it has shrunk to fit.</summary>
    public float SizeIn(Rect box)
    {
        Fit(box.Size);
        return fittedSize;
    }

    /// <summary>Whether the text is too large for a box even at its smallest size.</summary>
    public bool Overflows(Rect box)
    {
        Fit(box.Size);
        return !IsWithin(box.Size);
    }

    private void Read()
    {
        var wanted = (Style.Weight, Language: Fonts.Fallback, IsRich);
        if (readAs == wanted)
            return;
        var font = Font.Get(wanted.Weight, wanted.Language);
        Markup.Read(LetterMarks.Composed(CollectionsMarshal.AsSpan(characters)), IsRich, font, layout.Letters);
        layout.BindsShortWords = !SyllableLanguages.Contains(wanted.Language);
        layout.IsBidirectional = layout.Letters.Exists(static letter => letter.Level > 0);
        (readAs, fittedTo, brokenAt) = (wanted, null, null);
    }

    private void Fit(Vector2 room)
    {
        Read();
        if (fittedTo == (Style, room, Wraps))
            return;
        fittedTo = (Style, room, Wraps);
        fittedSize = Style.Size;
        Break(room.X, fittedSize);
        while (fittedSize > Style.MinSize && (layout.BreaksBadly || !IsWithin(room)))
        {
            fittedSize = MathF.Max(fittedSize - ShrinkStep, Style.MinSize);
            Break(room.X, fittedSize);
        }
    }

    private void Break(float width, float size)
    {
        float ems = Wraps ? (width + Tolerance) / size : float.PositiveInfinity;
        if (brokenAt == ems)
            return;
        breaks++;
        brokenAt = ems;
        layout.Break(ems);
    }

    /// <summary>The blank above the first line and below the last may reach out of the room.</summary>
    private bool IsWithin(Vector2 room) =>
        layout.Width * fittedSize <= room.X + 2 * Tolerance && (BaselineSpan + 1) * fittedSize <= room.Y + Tolerance;
}
