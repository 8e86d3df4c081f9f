/*
 * Acts out in a loop how a drone is sent to its post. One clip of 4.8 seconds triggers the steps
 * at set times, while StretchLine keeps the line between drone and marker. SetUp puts the figures
 * back at the start of each round.
 */
namespace Stormrail.Game;

/// <summary>The hand draws a line from a drone to the rail; the drone flies there and shoots a beetle.</summary>
public sealed class DroneIllustration : Illustration
{
    private const string Round = "guard";
    private static readonly Vector2 Home = new(-130, 62);
    private static readonly Vector2 Post = new(70, 22);
    private readonly RigView drone = new("drones/yellow", FigureScale) { Skin = "2", Loops = "idle" };
    private readonly RigView beetle = Beetle(Hue.Red);
    private readonly Picture marker = new("board/point_highlight") { Color = Theme.Accent };
    private readonly Surface line = new("ui/solid") { Size = new Vector2(100, 4), Color = Theme.Accent };

    /// <summary>
    /// The times interlock. The carry starts at 0.7 and ends at 1.4, before Fly at 1.5; the flight
    /// ends at 2.4, when the turn starts; the turn ends at 2.75, before the first shot at 2.8.
    /// </summary>
    protected override Node Build() => new Widget
    {
        new Picture("tutorial/rail") { Position = new Vector2(0, RailY) },
        line,
        marker,
        beetle,
        drone,
        Hand,
        new Animator(new Clip(Round, 4.8f, _ => StretchLine())
        {
            Next = Round,
            Events =
            [
                (0, SetUp),
                (0.2f, () => Reach(Home)),
                (0.7f, DrawLine),
                (1.5f, Fly),
                (2.4f, () => drone.RotateTo(-180, ReachSeconds)),
                (2.8f, () => Fire(kills: false)),
                (3.2f, () => Fire(kills: false)),
                (3.6f, () => Fire(kills: true)),
            ],
        })
        { Initial = Round },
    };

    private void SetUp()
    {
        (drone.Position, drone.Rotation) = (Home, (Post - Home).Angle() - 90);
        drone.PopIn();
        (marker.Position, marker.Alpha) = (Home, 0);
        // The walk ends at x 100 after 3.7 seconds, just as the last bullet, fired at 3.6 and 0.1
        // in flight, arrives.
        Walk(beetle, Post.X + 30, 3.7f);
    }

    private void DrawLine()
    {
        marker.Alpha = 1;
        Carry(marker, Post);
    }

    /// <summary>
    /// The line takes its alpha from the marker, so hiding or fading the marker does the same to
    /// the line.
    /// </summary>
    private void StretchLine()
    {
        var span = marker.Position - drone.Position;
        (line.Position, line.Rotation, line.Alpha) = (drone.Position + span / 2, span.Angle(), marker.Alpha);
        // From Home to Post the span is (200, -40), about 204 long, so the line of width 100 is
        // scaled by about 2.04.
        line.Scale = new Vector2(span.Length() / line.Width, 1);
    }

    private void Fly()
    {
        LetGo();
        drone.MoveTo(Post, 0.9f).Eased(Ease.InOutSine);
        // Lasts as long as the flight, so the line is gone when the drone arrives.
        marker.FadeTo(0, 0.9f);
    }

    private void Fire(bool kills)
    {
        drone.Rig.PlayOnce(1, "shoot");
        // Post can stand for the drone's place, as the flight is over before the first shot.
        Shoot(Post, beetle, kills);
    }
}
