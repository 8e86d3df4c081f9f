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
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
                OnSubmit?.Invoke();
            else if (rune.Value == '\b')
                Text = string.Concat(Text.EnumerateRunes().SkipLast(1));
            else if (!System.Text.Rune.IsControl(rune) && Text.Length < MaxLength)
                Text += rune.ToString();
        }

        OnChanged?.Invoke(Text);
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
