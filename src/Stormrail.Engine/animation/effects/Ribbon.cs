namespace Stormrail.Engine;

/// <summary>A band through several points. Its picture points right, and is stretched over each piece.</summary>
public abstract class Ribbon(Art art, float width) : Actor
{
    public Art Art { get; set; } = art;

    /// <summary>In world units, whatever the scale.</summary>
    public float Width { get; set; } = width;

    public bool Additive { get; set; } = true;

    /// <summary>Draws through points of the screen. A point's strength, from 0 to 1, scales width and opacity there.</summary>
    private protected void DrawThrough(Painter painter, ReadOnlySpan<Knot> knots)
    {
        if (knots.Length < 2)
            return;
        var own = painter.Transform;
        painter.Transform = Matrix3x2.Identity;
        var fromSide = SideAt(knots, 0);
        for (int i = 1; i < knots.Length; i++)
        {
            var (from, to, toSide) = (knots[i - 1], knots[i], SideAt(knots, i));
            painter.DrawQuad(
                Art, from.Point - fromSide, to.Point - toSide, to.Point + toSide, from.Point + fromSide,
                Color.White.WithAlpha(from.Strength), Color.White.WithAlpha(to.Strength), Additive);
            fromSide = toSide;
        }

        painter.Transform = own;
    }

    private Vector2 SideAt(ReadOnlySpan<Knot> knots, int i)
    {
        var along = (knots[Math.Min(i + 1, knots.Length - 1)].Point - knots[Math.Max(i - 1, 0)].Point).Normalized();
        return new Vector2(-along.Y, along.X) * (knots[i].Strength * Width * Camera.WorldUnit / 2);
    }

    private protected readonly record struct Knot(Vector2 Point, float Strength);
}
