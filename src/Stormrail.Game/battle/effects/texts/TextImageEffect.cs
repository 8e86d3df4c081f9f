namespace Stormrail.Game.Effects;

/// <summary>A gain with its icon: the energy of a kill, or the refund of a sale.</summary>
public sealed class TextImageEffect : FloatingText
{
    /// <summary>Kill texts are added to while they float, so they have a shelf of the pool to themselves.</summary>
    public static readonly Func<TextImageEffect> KillTemplate = () => new TextImageEffect();

    private const float IconSize = 24;
    private const float Rise = 0.6f;
    private const float RiseSeconds = 0.5f;
    private const float RestSeconds = 0.1f;

    private static readonly Func<TextImageEffect> Template = () => new TextImageEffect();

    private Art icon = null!;

    private TextImageEffect()
        : base(Theme.Number) => myText.BottomColor = Theme.Accent;

    protected override Vector2 Extent => base.Extent + new Vector2(IconSize, 0);

    public static TextImageEffect Show(Vector2 position, Art? sprite = null, Func<TextImageEffect>? template = null)
    {
        var effect = ScenePool.Spawn(template ?? Template, position);
        effect.icon = sprite ?? ItemArt.IconOf(ITEM_TYPE.ENERGY);
        effect.Float(new Vector2(0, Rise), RiseSeconds, RestSeconds);
        return effect;
    }

    public void SetText(string text) => myText.Text = text;

    public void SetGain(int amount)
    {
        Span<char> text = stackalloc char[BigNumber.MaxTextLength];
        text[0] = '+';
        amount.TryFormat(text[1..], out int digits);
        myText.SetText(text[..(digits + 1)]);
    }

    protected override void DrawIn(Painter painter, Rect box)
    {
        painter.Draw(icon, new Rect(box.X, -IconSize / 2, IconSize, IconSize), Color.White);
        myText.Draw(painter, box with { X = box.X + IconSize, Width = box.Width - IconSize });
    }
}
