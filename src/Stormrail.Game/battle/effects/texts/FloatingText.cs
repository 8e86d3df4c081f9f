namespace Stormrail.Game.Effects;

/// <summary>
/// A pooled text that pops up, drifts and fades. It stands still in a pause, but quick run does not hurry it, or it could
/// not be read.
/// </summary>
public abstract class FloatingText : Actor
{
    private const float PopSeconds = 0.12f;
    private const float PopScale = 0.6f;
    private const float FadeSeconds = 0.15f;
    private const float FreshSeconds = 0.25f;
    private const float EdgeMargin = 4;
    private const float TopBarFoot = 82;

    private Vector2 drift;
    private float driftSeconds;
    private float lifeSeconds;
    private float age;

    protected FloatingText(TextStyle style)
    {
        myText = new TextBlock(style);
        Order = DrawOrder.BattleTexts;
    }

    public TextBlock myText { get; }

    /// <summary>Where it appeared, in the world.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>It has only just appeared, so more of the same can be added to it instead of covering it.</summary>
    public bool IsFresh => Active && age < FreshSeconds;

    protected virtual float Elapsed => Time.Scale > 0 ? Time.RealDelta : 0;

    /// <summary>The room that it takes, in screen units.</summary>
    protected virtual Vector2 Extent => myText.Measure(Camera.Screen.Width);

    public void Dismiss() => ScenePool.Despawn(this);

    /// <summary>Drifts by an offset in world units, and then rests for a moment before it is gone.</summary>
    protected void Float(Vector2 offset, float seconds, float rest)
    {
        (Origin, drift, driftSeconds, lifeSeconds, age) = (Position, offset, seconds, seconds + rest, 0);
        Pose();
    }

    protected override void Update()
    {
        age += Elapsed;
        if (age < lifeSeconds)
            Pose();
        else
            Dismiss();
    }

    protected sealed override void Draw(Painter painter)
    {
        var box = Rect.Around(Vector2.Zero, Extent);
        var (x, y) = (painter.Transform.Translation.X, painter.Transform.Translation.Y);
        float margin = MathF.Min(box.Right + EdgeMargin, Camera.Screen.Center.X);
        float left = box.X + Math.Clamp(x, margin, Camera.Screen.Width - margin) - x;
        DrawIn(painter, box with { X = left, Y = MathF.Max(box.Y, TopBarFoot - y) });
    }

    protected virtual void DrawIn(Painter painter, Rect box) => myText.Draw(painter, box);

    private void Pose()
    {
        Position = Origin + drift * Ease.OutCubic.Apply(age / driftSeconds);
        Scale = new Vector2(float.Lerp(PopScale, 1, Ease.OutBack.Apply(age / PopSeconds)));
        Alpha = MathF.Min((lifeSeconds - age) / FadeSeconds, 1);
    }
}
