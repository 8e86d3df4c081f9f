using System.Globalization;

namespace Stormrail.Engine;

/// <summary>One line of text that the player types, with a blinking caret while it has the focus.</summary>
public class TextField : Button, ITypeable
{
    private const float CaretWidth = 2;
    private const double BlinkPeriod = 1;

    private readonly TextBlock block;

    public TextField(TextStyle style) => block = new TextBlock(style with { Align = TextAlign.Left }) { IsRich = false };

    public string Text
    {
        get => block.Text;
        set => block.Text = value;
    }

    public int MaxLength { get; init; } = 20;

    public Action<string>? OnChanged { get; set; }

    /// <summary>Called for the enter key.</summary>
    public Action? OnSubmit { get; set; }

    private static PointerRouter Router => Launch.Local<InputQueue>().Router;

    public void Focus() => Router.Focus = this;

    public override void Click() => Focus();

    void ITypeable.OnTyped(string text)
    {
        // A character goes in and out whole, with its marks and modifiers, and only if all of it fits. Control characters
        // and invisible format marks, which text would draw as boxes, stay out.
        var characters = StringInfo.GetTextElementEnumerator(text);
        while (characters.MoveNext())
        {
            string character = characters.GetTextElement();
            string shown = string.Concat(character.EnumerateRunes().Where(TextBlock.IsShown).Select(rune => rune.ToString()));
            if (character == "\n")
                OnSubmit?.Invoke();
            else if (character == "\b")
                Text = Text[..LastCharacterStart(Text)];
            else if (shown.Length > 0 && Text.Length + shown.Length <= MaxLength)
                Text += shown;
        }

        OnChanged?.Invoke(Text);
    }

    private static int LastCharacterStart(string text)
    {
        int[] starts = StringInfo.ParseCombiningCharacters(text);
        return starts.Length > 0 ? starts[^1] : 0;
    }

    protected override void Draw(Painter painter)
    {
        var room = Padding.Shrink(Box);
        block.Draw(painter, room);
        if (Router.Focus != this || Time.Real % BlinkPeriod > BlinkPeriod / 2)
            return;
        float x = room.X + Math.Min(room.Width, block.Measure(room.Width).X) + CaretWidth;
        painter.Fill(Rect.Around(new Vector2(x, room.Center.Y), new Vector2(CaretWidth, block.Style.Size)), block.Style.Color);
    }
}
