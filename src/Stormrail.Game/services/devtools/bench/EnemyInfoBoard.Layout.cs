namespace Stormrail.Game;

// Enemies walk closer together than their labels are wide, so each label steps aside, and a thread ties it to its enemy.
public sealed partial class EnemyInfoBoard
{
    /// <summary>In screen units, like the field.</summary>
    private static readonly Vector2 PlateSize = new(92, 50);

    private static readonly Rect Field = new(0, 84, 512, 606);
    private static readonly TextStyle Style = Theme.Tag.Sized(13).Left();

    /// <summary>Where a label may stand from its enemy, in world units; the first is its usual place.</summary>
    private static readonly Vector2[] Places =
    [
        new(0.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f),
        new(0.5f, 1.05f), new(-0.5f, 1.05f), new(0.5f, -1.05f), new(-0.5f, -1.05f),
    ];

    private readonly Label tvHP = new(Style.In(Theme.Good)) { Fill = Axes.X };
    private readonly Label tvSP = new(Style) { Fill = Axes.X };
    private readonly Label tvTA = new(Style.In(Theme.Gold)) { Fill = Axes.X };
    private readonly Line thread = new("shots/beam:cy", 0.05f) { Order = -1 };
    private Vector2 place = Places[0];

    /// <summary>What it covers of the screen.</summary>
    private Rect Area => Rect.Around(Camera.ToScreen(WorldPosition), PlateSize);

    protected override Node Build() => new Actor
    {
        thread,
        new Well
        {
            Size = PlateSize,
            Padding = new Insets(6, 0),
            Children = [new Column(gap: -3) { Fill = Axes.X, Children = [tvHP, tvSP, tvTA] }],
        },
    };

    protected override void Update()
    {
        if (!TryStandAt(place) && !TryOtherPlaces())
            TryStandAt(place);
        thread.SetPoints(enemy.WorldPosition, WorldPosition);
    }

    private bool TryOtherPlaces()
    {
        foreach (var other in Places)
        {
            if (!TryStandAt(other))
                continue;
            place = other;
            return true;
        }

        return false;
    }

    /// <summary>Goes to a place, as near as the field allows, and tells whether it is clear of all older labels there.</summary>
    private bool TryStandAt(Vector2 offset)
    {
        var wanted = Camera.ToScreen(enemy.WorldPosition + offset);
        var play = (Field.Size - PlateSize) / 2;
        WorldPosition = Camera.ToWorld(Vector2.Clamp(wanted, Field.Center - play, Field.Center + play));
        for (int i = 0; boards[i] != this; i++)
        {
            if (boards[i].Area.Intersect(Area) is { Width: > 0, Height: > 0 })
                return false;
        }

        return true;
    }
}
