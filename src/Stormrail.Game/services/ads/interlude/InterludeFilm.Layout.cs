/*
 * Sets the stage on which the film is played. The ground holds the backdrop, the props, the gate
 * and the lane of enemies, and OnStart adds the towers to it, so one punch of the ground shakes
 * them all together. The veil, finale and flash stay outside it and wait unseen until ShowFinale
 * brings them in.
 */
namespace Stormrail.Game;

// Positions are from the middle of the screen, where the rail runs.
public sealed partial class InterludeFilm
{
    /// <summary>The film is a close-up: everything in it is this much larger than in battle.</summary>
    public const float CastScale = 1.75f;

    /// <summary>
    /// The number of points decides how many towers are drafted. There are five roles to draw from,
    /// so a sixth point would stay empty.
    /// </summary>
    private static readonly Vector2[] TowerPoints = [new(-150, -90), new(150, -90), new(-150, 110), new(150, 110)];

    private static readonly ParticleStyle Scraps = Confetti.Thrown with { Life = (1.2f, 1.8f), Gravity = new Vector2(0, 520) };

    private readonly Widget ground = new() { Fill = Axes.Both };
    private readonly Widget lane = new();
    private readonly Sheet veil = new(Theme.Ink.WithAlpha(0));
    private readonly Sheet flash = new(Color.White.WithAlpha(0));
    /// <summary>
    /// Inactive until the boss's fall is due, when ShowFinale turns it on.
    /// </summary>
    private readonly Widget finale = new()
    {
        Active = false,
        Position = new Vector2(0, -40),
        Children =
        [
            new Sunburst(720, Hue.Cyan),
            new Confetti(Scraps, Hue.Elements) { AutoPlay = true },
            new Picture("scenes/logo"),
            new Label(Text("tv_interlude_motto"), Theme.Title.In(Theme.Gold)) { Position = new Vector2(0, 112) },
        ],
    };

    public InterludeFilm() => Fill = Axes.Both;

    protected override Widget Build()
    {
        ground.Add(
        [
            new Picture("scenes/interlude") { Fill = Axes.Both },
            Prop("maps/crystal", -190, -290),
            Prop("maps/coil", 170, -250),
            Prop("maps/coil", -190, 280),
            Prop("maps/crystal", 195, 260),
            Prop("maps/generator", 0, 305),
            lane,
            new RigView("maps/gate", CastScale) { Loops = "active", Position = new Vector2(0, -385) },
        ]);
        // The veil stands between the scene and the finale, so that it dims the battle and not the
        // logo.
        return new Widget { Fill = Axes.Both, Children = [ground, new Downpour(), veil, finale, flash] };
    }

    private static RigView Prop(RigData rig, float x, float y) => new(rig, CastScale) { Loops = "idle", Position = new(x, y) };
}
