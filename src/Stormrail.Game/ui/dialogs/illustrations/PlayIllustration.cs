/*
 * Plays two clips that name each other as successor, so building and fighting alternate for as
 * long as the animator runs. Both clips work on the same tower and beetle, and the second relies
 * on what the first leaves behind: a deployed tower standing at Point. The first then starts by
 * hiding both figures again.
 */
namespace Stormrail.Game;

/// <summary>Two scenes in turn: a tower is built and deployed, and then it stops a beetle.</summary>
public sealed class PlayIllustration : Illustration
{
    private const string Building = "1gameplay";
    private const string Fighting = "1gameplay2";
    private static readonly Vector2 BuildButton = new(122, 78);
    private static readonly Vector2 Bench = new(-134, 74);
    private static readonly Vector2 Point = new(-10, 12);
    private readonly ToyTower tower = new(Hue.Gold, FigureScale);
    private readonly RigView beetle = Beetle(Hue.Red);
    private readonly ActionButton build = new(Text("tv_lesson_build"), width: 132) { BlocksPointer = false };

    protected override Node Build()
    {
        build.Position = BuildButton;
        return new Widget
        {
            new Picture("tutorial/rail") { Position = new Vector2(0, RailY) },
            new Picture("board/point", 64 * FigureScale) { Position = Point },
            Slot(Bench),
            build,
            beetle,
            tower,
            Hand,
            new Animator(BuildingClip(), FightingClip()) { Initial = Building },
        };
    }

    /// <summary>
    /// The button punches at 0.5 s and the tower appears at 0.6 s, so that the tower seems to come
    /// from the press. Deploy waits until 2.1 s, after the carry that starts at 1.4 s.
    /// </summary>
    private Clip BuildingClip() => new(Building, 2.6f)
    {
        Next = Fighting,
        Events =
        [
            (0, () => tower.Active = beetle.Active = false),
            (0.1f, () => Reach(BuildButton)),
            (0.5f, () => build.Punch()),
            (0.6f, () => tower.Appear(Bench, 1)),
            (1, () => Reach(Bench)),
            (1.4f, () => Carry(tower, Point)),
            (2.1f, tower.Deploy),
            (2.2f, LetGo),
        ],
    };

    /// <summary>
    /// The clip's callback keeps turning the gun towards the beetle as it walks, measuring from
    /// Point because the tower was carried there.
    /// </summary>
    private Clip FightingClip()
    {
        var gun = new SpineAnimEventAdaptor(skeUIAnim: tower.Gun);
        return new Clip(Fighting, 3.4f, _ => tower.Gun.Rotation = (beetle.Position - Point).Angle() - 90)
        {
            Next = Building,
            Events = [(0, SendBeetle), (1, () => Fire(false)), (1.6f, () => Fire(false)), (2.2f, () => Fire(true))],
        };

        // Called at 1, 1.6 and 2.2 s; only the last call passes true, so the beetle survives two
        // shots.
        void Fire(bool kills)
        {
            gun.PlayAnimState("shoot");
            SpineAnimEventAdaptor.PlayAudioClip(Sfx.TurretShot);
            Shoot(Point, beetle, kills);
        }
    }

    /// <summary>
    /// The building clip made the beetle inactive, so it must be activated before it walks.
    /// </summary>
    private void SendBeetle()
    {
        beetle.Active = true;
        Walk(beetle, 90, 2.3f);
    }
}
