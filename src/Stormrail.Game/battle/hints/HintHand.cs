namespace Stormrail.Game;

/// <summary>The hand that points at one place, or shows a drag from one place to another. Points are world units.</summary>
public sealed class HintHand : Actor
{
    private const float PointingDown = 180;
    private const float Gap = 0.2f;
    private const float Bob = 0.3f;
    private const float Hover = 0.5f;
    private const float StrokeSeconds = 0.5f;
    private const float DragSeconds = 0.7f;

    private static readonly ParticleStyle Ripple =
        new("effects/ring") { Burst = 1, Life = 0.5f, Size = 30, EndScale = 3, StartColor = Theme.Accent, Additive = true };

    private readonly DottedLine way = new() { Alpha = 0.55f };
    private readonly Sprite hand = new("icons/hand");
    private readonly Particles ripple = new(Ripple);

    public HintHand()
    {
        // Over the menu bar, so that it can point up at a button from below; it hides while a panel is open.
        Order = DrawOrder.Menu + 1;
        Active = false;
        Add([way, ripple, hand]);
    }

    public Vector2 From { get; private set; }

    /// <summary>The same as <see cref="From"/> while the hand only points.</summary>
    public Vector2 To { get; private set; }

    protected override bool? RunsOnRealTime => true;

    /// <summary>Where the hand itself is, in world units.</summary>
    public Vector2 HandPosition => hand.WorldPosition;

    public void PointAt(Vector2 point, bool isDown)
    {
        var away = isDown ? Vector2.UnitY : -Vector2.UnitY;
        Begin(point, point, isDown ? PointingDown : 0, Tapping(away));
    }

    public void Trace(Vector2 from, Vector2 to) => Begin(from, to, PointingDown, Dragging());

    public void Hide()
    {
        StopRoutines();
        hand.StopTweens();
        Active = false;
    }

    private void Begin(Vector2 from, Vector2 to, float rotation, IEnumerable<Wait> gesture)
    {
        Hide();
        (From, To, hand.Rotation, Active) = (from, to, rotation, true);
        way.Aim(from, to);
        Run(gesture);
    }

    private IEnumerable<Wait> Tapping(Vector2 away)
    {
        hand.Position = From + away * Gap;
        hand.PopIn();
        while (Active)
        {
            Touch(From);
            yield return Move(From + away * (Gap + Bob), StrokeSeconds, Ease.Linear);
            yield return Move(From + away * Gap, StrokeSeconds, Ease.Linear);
        }
    }

    private IEnumerable<Wait> Dragging()
    {
        while (Active)
        {
            hand.StopTweens();
            hand.Position = From + Vector2.UnitY * Hover;
            hand.PopIn();
            yield return Move(From, StrokeSeconds, Ease.OutCubic);
            Touch(From);
            yield return Move(To, DragSeconds, Ease.OutCubic);
            Touch(To);
            yield return Move(To + Vector2.UnitY * Hover, StrokeSeconds, Ease.OutCubic);
        }
    }

    private Wait Move(Vector2 to, float seconds, Ease ease)
    {
        hand.MoveTo(to, seconds).Eased(ease);
        return Wait.RealSeconds(seconds);
    }

    private void Touch(Vector2 point)
    {
        ripple.Position = point;
        ripple.Play();
    }
}
