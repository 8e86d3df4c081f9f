using System.Globalization;
using System.Text;

namespace Stormrail.Engine;

/// <summary>
/// One line of text that the player types, with a blinking caret while it has the focus. The caret moves, and a part of
/// the text is selected, by whole characters; what is typed or pasted takes the selection's place.
/// </summary>
public class TextField : Button, ITypeable
{
    private const float CaretWidth = 2;
    private const double BlinkPeriod = 1;

    /// <summary>How strongly the selection is tinted in the text's own colour.</summary>
    private const float SelectionAlpha = 0.3f;

    private readonly TextBlock block;

    /// <summary>Measures the text before a place in it, to find where on screen that place is.</summary>
    private readonly TextBlock part;

    private int caret;

    /// <summary>The end of the selection that stays put while the caret moves; at the caret when nothing is selected.</summary>
    private int anchor;

    private (string, int, int, Rect, float)? placedAs;
    private (float Start, float End, float Caret) places;

    public TextField(TextStyle style)
    {
        block = new TextBlock(style with { Align = TextAlign.Left }) { IsRich = false };
        part = new TextBlock(block.Style) { IsRich = false };
    }

    /// <summary>Setting it puts the caret at its end, with nothing selected.</summary>
    public string Text
    {
        get => block.Text;
        set
        {
            block.Text = value;
            caret = anchor = value.Length;
        }
    }

    public int MaxLength { get; init; } = 20;

    /// <summary>What is selected, from its start; empty when nothing is.</summary>
    public string Selection => Text[SelectionStart..SelectionEnd];

    public Action<string>? OnChanged { get; set; }

    /// <summary>Called for the enter key.</summary>
    public Action? OnSubmit { get; set; }

    private int SelectionStart => Math.Min(caret, anchor);

    private int SelectionEnd => Math.Max(caret, anchor);

    private static PointerRouter Router => Launch.Local<InputQueue>().Router;

    public void Focus() => Router.Focus = this;

    /// <summary>Takes the focus, and puts the caret at the place between two characters that is nearest the pointer.</summary>
    public override void Click()
    {
        Focus();
        if (!Matrix3x2.Invert(ScreenTransform, out var toLocal))
            return;
        var local = Vector2.Transform(Input.Position, toLocal);
        if (Box.Contains(local))
            caret = anchor = NearestPlace(Padding.Shrink(Box), local.X);
    }

    void ITypeable.OnTyped(string text)
    {
        string before = Text;
        int start = 0;
        var characters = StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            string character = characters.GetTextElement();
            if (character is not ("\n" or "\b"))
                continue;
            Insert(text[start..characters.ElementIndex]);
            start = characters.ElementIndex + character.Length;
            if (character == "\n")
                OnSubmit?.Invoke();
            else
                Erase(PreviousStart);
        }

        Insert(text[start..]);
        Tell(before);
    }

    void ITypeable.OnEdit(TextEdit key, bool extends)
    {
        string before = Text;
        switch (key)
        {
            case TextEdit.SelectAll:
                (anchor, caret) = (0, Text.Length);
                break;
            case TextEdit.Copy when caret != anchor:
                Device.Current.SetClipboard(Selection);
                break;
            case TextEdit.Cut when caret != anchor:
                Device.Current.SetClipboard(Selection);
                Erase(caret);
                break;
            case TextEdit.Paste:
                Insert(OneLine(Device.Current.ReadClipboard()));
                break;
            case TextEdit.Delete:
                Erase(NextEnd);
                break;
            case TextEdit.Home or TextEdit.End or TextEdit.Left or TextEdit.Right:
                Move(key, extends);
                break;
        }

        Tell(before);
    }

    /// <summary>
    /// Puts text at the caret, in place of the selection. A character goes in whole, with its marks and modifiers, and only
    /// if all of it fits; what follows one that does not fit is left out too, so that no word has a hole. Control
    /// characters and invisible format marks, which text would draw as boxes, stay out.
    /// </summary>
    private void Insert(string text)
    {
        string kept = Text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        int at = SelectionStart;
        var inserted = new StringBuilder();
        var characters = StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            string shown = Shown(characters.GetTextElement());
            if (kept.Length + inserted.Length + shown.Length > MaxLength)
                break;
            inserted.Append(shown);
        }

        if (inserted.Length == 0)
            return;
        block.Text = kept.Insert(at, inserted.ToString());
        caret = anchor = at + inserted.Length;
    }

    /// <summary>Takes away the selection, or else what lies between the caret and another place.</summary>
    private void Erase(int place)
    {
        if (caret == anchor)
            anchor = place;
        int start = SelectionStart;
        block.Text = Text.Remove(start, SelectionEnd - start);
        caret = anchor = start;
    }

    private void Move(TextEdit key, bool extends)
    {
        bool hadSelection = caret != anchor;
        caret = key switch
        {
            TextEdit.Home => 0,
            TextEdit.End => Text.Length,
            // An arrow first lets go of a selection at that side of it.
            TextEdit.Left => hadSelection && !extends ? SelectionStart : PreviousStart,
            _ => hadSelection && !extends ? SelectionEnd : NextEnd,
        };
        if (!extends)
            anchor = caret;
    }

    private void Tell(string before)
    {
        if (Text != before)
            OnChanged?.Invoke(Text);
    }

    private int PreviousStart => Starts().LastOrDefault(start => start < caret);

    private int NextEnd => Starts().Append(Text.Length).FirstOrDefault(start => start > caret, Text.Length);

    private int[] Starts() => StringInfo.ParseCombiningCharacters(Text);

    private static string Shown(string character) =>
        string.Concat(character.EnumerateRunes().Where(TextBlock.IsShown).Select(rune => rune.ToString()));

    /// <summary>Pasted lines are joined by a space, as the field holds one line; the breaks at either end go.</summary>
    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)).Replace('\t', ' ');

    protected override void Draw(Painter painter)
    {
        var room = Padding.Shrink(Box);
        block.Draw(painter, room);
        if (Router.Focus != this)
            return;
        var (start, end, place) = Places(room);
        if (caret != anchor)
        {
            // From right to left, the selection's start lies at its right.
            var size = new Vector2(Math.Abs(end - start), block.Style.Size);
            var tint = block.Style.Color with { A = SelectionAlpha };
            painter.Fill(new Rect(new Vector2(Math.Min(start, end), room.Center.Y - (size.Y / 2)), size), tint);
        }

        if (Time.Real % BlinkPeriod > BlinkPeriod / 2)
            return;
        var at = new Vector2(place + (caret == Text.Length ? CaretWidth : 0), room.Center.Y);
        painter.Fill(Rect.Around(at, new Vector2(CaretWidth, block.Style.Size)), block.Style.Color);
    }

    /// <summary>Where the selection starts and ends and where the caret is, measured again only when one of them moves.</summary>
    private (float Start, float End, float Caret) Places(Rect room)
    {
        var wanted = (Text, caret, anchor, room, block.SizeIn(room));
        if (placedAs != wanted)
            (placedAs, places) = (wanted, (XOf(room, SelectionStart), XOf(room, SelectionEnd), XOf(room, caret)));
        return places;
    }

    private int NearestPlace(Rect room, float x) =>
        Starts().Append(Text.Length).MinBy(place => Math.Abs(XOf(room, place) - x));

    /// <summary>
    /// Where a place in the text is, at the size to which the text has shrunk in its room. In a text that is read partly
    /// from right to left, it lies beside the character before it, on the side to which that is read.
    /// </summary>
    private float XOf(Rect room, int place)
    {
        part.SetText(Text.AsSpan(0, place));
        if (block.IsBidirectional && block.CaretAfter(part.Length, room) is { } x)
            return Math.Min(x, room.Right);
        float shrink = block.SizeIn(room) / block.Style.Size;
        return room.X + Math.Min(room.Width, part.Measure(float.MaxValue).X * shrink);
    }
}
