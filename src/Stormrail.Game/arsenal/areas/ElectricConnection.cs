/*
 * Spans a damaging box and a lightning beam from its own position to the actor given to Init, and
 * fits both again in each fixed step and frame.
 */
namespace Stormrail.Game;

/// <summary>One strand of an electric net. It hurts the enemies that cross it.</summary>
public sealed class ElectricConnection : DamageOverTimeArea
{
    private const float Thickness = 0.33f;

    public static readonly Func<ElectricConnection> Template = () => new(new BoxTrigger(0, Thickness));

    private readonly BoxTrigger box;
    private readonly Beam line = Beam.Lightning();
    private Actor? connectTo;

    private ElectricConnection(BoxTrigger box) : base(DAMAGE_TYPE.ELECTRIC, box)
    {
        this.box = box;
        Add(line);
    }

    public void Init(BigNumber dps, Actor farEnd)
    {
        // This overload sets no end time, so the strand stays until its owner despawns it.
        Init(dps);
        connectTo = farEnd;
        Stretch();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        Stretch();
    }

    protected override void Update() => Stretch();

    private void Stretch()
    {
        // A span of (3, 4) gives a box centred at (1.5, 2) and 5 long.
        var span = (connectTo ?? this).WorldPosition - Position;
        (box.Position, box.Rotation, box.Size) = (span / 2, span.Angle(), new Vector2(span.Length(), Thickness));
        line.Show(Position + span, Position);
    }
}
