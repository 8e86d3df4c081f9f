namespace Stormrail.Game.Effects;

/// <summary>A message on a dark pill, which shows over popups and moves while the game is paused.</summary>
public sealed class TextEffect : FloatingText
{
    private const float Rise = 0.8f;
    private const float RiseSeconds = 0.6f;
    public const float ReadingSeconds = 0.7f;
    private const float WidestText = 440;

    private static readonly Func<TextEffect> Template = () => new TextEffect();
    private static readonly Art Pill = "ui/pill";
    private static readonly Vector2 Padding = new(40, 16);

    private TextEffect()
        : base(Theme.Number)
    {
        Order = DrawOrder.Rewards;
        myText.Wraps = true;
    }

    protected override float Elapsed => Time.RealDelta;

    protected override Vector2 Extent => myText.Measure(WidestText) + Padding;

    /// <param name="readingSeconds">How long it rests once it has risen; a short message needs little.</param>
    public static TextEffect Show(Vector2 position, string text, float readingSeconds = ReadingSeconds)
    {
        var effect = ScenePool.Spawn(Template, position);
        effect.myText.Text = text;
        effect.Float(new Vector2(0, Rise), RiseSeconds, readingSeconds);
        return effect;
    }

    protected override void DrawIn(Painter painter, Rect box)
    {
        painter.Draw(Pill, box, Color.White.WithAlpha(0.92f));
        myText.Draw(painter, Rect.Around(box.Center, box.Size - Padding));
    }
}
