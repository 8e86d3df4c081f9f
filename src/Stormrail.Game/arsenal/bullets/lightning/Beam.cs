namespace Stormrail.Game;

/// <summary>A ray or a bolt between two points of the world, which sparks at its far end. It is hidden until shown.</summary>
public sealed class Beam : Actor
{
    private const float FramesPerSecond = 24;

    private static readonly Art[] Bolts = ["shots/lightning:pur", "shots/lightning_2:pur", "shots/lightning_3:pur"];
    private static readonly Art[] Rays = ["shots/beam:pur"];

    private readonly Art[] frames;
    private readonly Line line;
    private readonly Rig impactPoint = new("shots/beam_impact") { Skin = Hue.Purple, Loops = "idle" };

    private Beam(Art[] frames, float width)
    {
        this.frames = frames;
        (Active, Order) = (false, DrawOrder.Shots);
        line = Add(new Line(frames[0], width));
        Add(impactPoint);
    }

    /// <summary>In world units.</summary>
    public float Width
    {
        set => line.Width = value;
    }

    public static Beam Lightning() => new(Bolts, 0.36f);

    public static Beam Ray() => new(Rays, 0.16f);

    public void Show(Vector2 from, Vector2 to)
    {
        Active = true;
        line.SetPoints(from, to);
        line.Art = frames[(long)(Time.Now * FramesPerSecond + Id) % frames.Length];
        impactPoint.WorldPosition = to;
    }

    public void Hide() => Active = false;
}
