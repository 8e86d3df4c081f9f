/*
 * Aim places the actor at the start and keeps the way to the end as an offset, from which Draw
 * works out the dots anew at each call. Nothing is stored per dot: their places follow from real
 * time alone.
 */
namespace Stormrail.Game;

/// <summary>Dots that march from one point of the world to another, to show the way of a drag.</summary>
public sealed class DottedLine : Actor
{
    private const float Spacing = 0.17f;
    private const float DotsPerSecond = 2.5f;

    private static readonly Art Dot = "ui/disc";
    private static readonly Art Ring = "effects/ring";
    private static readonly Vector2 DotSize = new(5);
    private static readonly Vector2 RimSize = new(7);
    private static readonly Vector2 RingSize = new(64);

    private Vector2 way;

    public DottedLine() => Active = false;

    public bool EndsInRing { get; init; }

    /// <summary>Shows the line between two points.</summary>
    public void Aim(Vector2 from, Vector2 to) => (Position, way, Active) = (from, to - from, true);

    protected override void Draw(Painter painter)
    {
        float length = way.Length();
        // The first dot moves from 0 to one spacing 2.5 times a second, then the next takes its
        // place, so the march has no jump. A zero length draws no dots and so never divides by
        // zero.
        for (float along = (float)(Time.Real * DotsPerSecond % 1) * Spacing; along < length; along += Spacing)
        {
            var middle = Camera.ToScreenOffset(way * (along / length));
            // Invisible within one spacing of either end and full from two on: at 1.5 spacings the
            // strength is 0.5.
            float strength = Math.Clamp(Math.Min(along, length - along) / Spacing - 1, 0, 1);
            painter.Draw(Dot, Rect.Around(middle, RimSize), Theme.Ink.WithAlpha(strength));
            painter.Draw(Dot, Rect.Around(middle, DotSize), Theme.Accent.WithAlpha(strength));
        }

        if (EndsInRing)
            painter.Draw(Ring, Rect.Around(Camera.ToScreenOffset(way), RingSize), Theme.Accent, additive: true);
    }
}
