namespace Stormrail.Engine;

/// <summary>A tail along the places where the actor was drawn, which thins out and fades over <see cref="Seconds"/>.</summary>
public class Trail(Art art, float width, float seconds = 0.25f) : Ribbon(art, width)
{
    /// <summary>In screen units; closer marks would only make the band jitter.</summary>
    private const float Spacing = 4;

    private readonly List<(Vector2 Point, double Time)> marks = [];

    public float Seconds { get; set; } = seconds;

    /// <summary>Forgets the way so far, as after a jump. Deactivating the trail does so too.</summary>
    public void Clear() => marks.Clear();

    protected override void OnDisable() => Clear();

    protected override void Draw(Painter painter)
    {
        double now = Launch.Current.Clock.Read(UsesRealTime);
        var (head, origin) = (painter.Transform.Translation, Ground.OriginFor(this));
        while (marks.Count > 0 && now - marks[0].Time > Seconds)
            marks.RemoveAt(0);

        Span<Knot> knots = stackalloc Knot[marks.Count + 1];
        for (int i = 0; i < marks.Count; i++)
            knots[i] = new Knot(origin + marks[i].Point, 1 - (float)(now - marks[i].Time) / Seconds);
        knots[^1] = new Knot(head, 1);
        DrawThrough(painter, knots);

        if (marks.Count == 0 || Vector2.Distance(origin + marks[^1].Point, head) >= Spacing)
            marks.Add((head - origin, now));
    }
}
