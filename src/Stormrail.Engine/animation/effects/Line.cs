namespace Stormrail.Engine;

/// <summary>A beam or a bolt through points of the world, wherever the actor itself stands.</summary>
public class Line(Art art, float width) : Ribbon(art, width)
{
    public List<Vector2> Points { get; } = [];

    public void SetPoints(params ReadOnlySpan<Vector2> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    protected override void Draw(Painter painter)
    {
        Span<Knot> knots = stackalloc Knot[Points.Count];
        for (int i = 0; i < knots.Length; i++)
            knots[i] = new Knot(Camera.ToScreen(Points[i]), 1);
        DrawThrough(painter, knots);
    }
}
