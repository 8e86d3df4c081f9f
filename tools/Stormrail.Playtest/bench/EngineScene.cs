/*
 * Gives the bench a fixed load without a battle, so that the engine's own cost can be timed. Open
 * registers the scene, loads it and steps the game once. OnCreate scatters the actors and fills
 * two lists, from which FixedUpdate moves every actor and Update rewrites the labels.
 */
namespace Stormrail.Playtest;

/// <summary>The engine alone: 1,000 moving sprites, 100 playing rigs, 200 moving triggers and 50 changing labels.</summary>
internal sealed class EngineScene : Actor
{
    private const int Sprites = 1000;
    private const int Rigs = 100;
    private const int TriggerCount = 200;
    private const int Labels = 50;
    private const int Layer = 30;
    private const float TriggerRadius = 0.4f;
    /// <summary>
    /// A full turn takes 360 / 40 = 9 seconds, so a mover circles near its starting place instead
    /// of drifting away.
    /// </summary>
    private const float DegreesPerSecond = 40;

    /// <summary>The labels count to this over and over, so that all their glyphs are baked during the warm-up.</summary>
    private const int HighestNumber = 500;

    private readonly List<Actor> movers = [];
    private readonly List<Label> labels = [];
    private int frame;

    public static void Open(GameDriver game)
    {
        Scenes.Register(nameof(EngineScene), () => new EngineScene());
        Scenes.Load(nameof(EngineScene));
        game.Step();
    }

    protected override void OnCreate()
    {
        Triggers.LetMeet(Layer, Layer + 1);
        Scatter(Sprites, _ => new Sprite("icons/crystal"));
        Scatter(Rigs, _ => new Rig("enemies/beetle") { Loops = "move" });
        // Even indices take layer 30 and odd ones 31, the pair let meet above: 100 triggers on
        // each side.
        Scatter(TriggerCount, i => new CircleTrigger(TriggerRadius) { Layer = Layer + i % 2 });
        // Each label sits inside a plain actor, and only that outer actor joins the movers. The
        // labels are therefore searched for afterwards.
        Scatter(Labels, _ => [new Label(Theme.Heading)]);
        labels.AddRange(Descendants<Label>());
    }

    protected override void FixedUpdate()
    {
        foreach (var mover in movers)
        {
            mover.Rotation += DegreesPerSecond * Time.Delta;
            mover.Position += Geometry.Direction(mover.Rotation) * Time.Delta;
        }
    }

    protected override void Update()
    {
        frame++;
        foreach (var label in labels)
            label.SetNumber(frame % HighestNumber);
    }

    private void Scatter(int count, Func<int, Actor> create)
    {
        for (int i = 0; i < count; i++)
        {
            var actor = Add(create(i));
            actor.Position = Camera.ToWorld(Rng.Cosmetic.Next(128, 384), Rng.Cosmetic.Next(128, 896));
            actor.Rotation = Rng.Cosmetic.Next(360);
            movers.Add(actor);
        }
    }
}
