/*
 * Pictures the drones in three ways: a sheet of every kind and skin, each kind's skills in the
 * drone range, and a squad in battle while one drone is dragged. The Skills table drives the
 * second part: its outer index is the drone id, and each entry names a picture, the condition that
 * tells when the skill has begun and the delay after it. ShootSkills waits for the entries in
 * table order within one game per drone.
 */
namespace Stormrail.Playtest;

/// <summary>The five drones in their four skins, their skills at work, and a squad in the campaign.</summary>
public sealed class DroneShots : IGallerySection
{
    private const int TopLevel = 12;

    /// <summary>By drone id: what each picture waits for, and how many seconds more.</summary>
    private static readonly (string Name, Func<Drone, bool> Begins, double Seconds)[][] Skills =
    [
        [("volley", drone => drone.myAnim.Current(2) == "rapidshoot", 0.5), ("boost", Plays("buff"), 0.2)],
        [("nova", Shows<BulletEffect>(effect => effect.Scale.X > 3), 0.2), ("spikes", Shows<IceSpike>(), 0.45)],
        [("summon", Shows<DroneMinion>(), 0.1), ("blast", Shows<DroneMinion>(IsDying), 0.15)],
        [("missiles", Shows<HeatSeeker>(), 0.5), ("mines", Shows<LandMine>(), 1.4), ("flame", Plays("shootloop"), 0.6)],
        [("ball", Shows<LightningBall>(), 0.3), ("net", Shows<ElectricConnection>(), 0.2), ("chain", IsChaining, 0)],
    ];

    public void Shoot(Gallery gallery)
    {
        ShootSkins(gallery);
        for (int id = 0; id < DroneSquad.KindCount; id++)
            ShootSkills(gallery, id);

        var game = gallery.Start(Saves.Rich.With("suggest", 0).WithDrones(6, 0));
        game.RunUntil(() => Scenes.FindAll<Drone>().Any());
        DroneRange.FlyBeside(2, 4);
        game.Advance(8);
        game.PointerDown(Scenes.Find<VioletDrone>()!.ScreenPosition);
        game.Step(2);
        // The pointer is pressed, moved and not released, so the picture catches the drone in
        // mid-drag.
        game.PointerMove(new Vector2(120, 240));
        gallery.Snap("drag", 0.2);
    }

    private static bool IsDying(DroneMinion minion) => minion.myAIState == DroneMinion.AI_STATE.DIE;

    /// <summary>
    /// One active beam is not enough: a chain counts only from the second beam on.
    /// </summary>
    private static bool IsChaining(Drone drone) => drone.Descendants<Beam>().Count(beam => beam.Active) > 1;

    /// <summary>
    /// Reads animation track 1, whereas the "volley" entry tests track 2 by itself.
    /// </summary>
    private static Func<Drone, bool> Plays(string stance) => drone => drone.myAnim.Current(1) == stance;

    /// <summary>
    /// Ignores the drone it is given and searches the whole scene for a node of type T. Without a
    /// test, any such node will do.
    /// </summary>
    private static Func<Drone, bool> Shows<T>(Func<T, bool>? test = null)
        where T : Node => _ => Scenes.FindAll<T>().Any(test ?? (_ => true));

    private static void ShootSkins(Gallery gallery)
    {
        var game = gallery.Start(Saves.AfterTutorial);
        var sheet = new Canvas { new Surface("ui/backdrop") { Fill = Axes.Both } };
        for (int id = 0; id < DroneSquad.KindCount; id++)
        {
            // Rows are 196 apart, so id 0 stands at y 120 and id 2 at 512.
            float y = 120 + 196 * id;
            sheet.Add(new Label(Words.Text($"drone_name{id}"), Theme.Title).At(256, y - 76));
            // Skins count from 1, which the column formula relies on: skin 1 lands at x 66 and
            // skin 2 at 190.
            for (int skin = 1; skin <= DroneLooks.Skins; skin++)
                sheet.Add(new DronePortrait(1.6f).At(124 * skin - 58, y)).Show(id, skin);
        }

        // The sheet becomes a scene of its own, so nothing of the started game's scene stands
        // behind it.
        Scenes.Register(nameof(DroneShots), () => sheet);
        Scenes.Load(nameof(DroneShots));
        game.Step();
        gallery.Snap("skins");
    }

    private static void ShootSkills(Gallery gallery, int id)
    {
        var type = (TOWER_TYPE)id;
        // The fourth place in the team goes to the drone's own tower type for ids 1 and 2, and to
        // ICE for the rest.
        var game = gallery.Start(Saves.AfterTutorial.WithTeam(ENERGY, ELECTRIC, FIRE, id is 1 or 2 ? type : ICE)
            .WithField(Saves.Ladder(type, 1, 4))
            .WithDrones(TopLevel, id));
        var drone = game.OpenDroneRange()[0];
        drone.Position = Camera.ToWorld(256, 400);
        var rail = Map.Instance.bezierPaths[0];
        // The red drone gets no enemies at the start; the others find five waiting on the rail.
        if (drone is not RedDrone)
            Line(rail, drone);
        foreach (var (name, begins, seconds) in Skills[id])
        {
            if (name == "flame")
                Line(rail, drone);
            game.RunUntil(() => begins(drone), 90, name);
            gallery.Snap($"{DroneLooks.ColourOf(id)}-{name}", seconds);
        }
    }

    /// <summary>Stands five enemies on the stretch of rail that is nearest to the drone.</summary>
    private static void Line(VertexPath rail, Drone drone)
    {
        // Candidates run from 2 to the whole length less 3, which leaves room for the line's reach
        // of 1.2 either way: the lowest gives 0.8, still on the rail. A rail shorter than 5 has no
        // candidate and makes this throw.
        int nearest = Enumerable.Range(2, (int)rail.Length - 4)
            .MinBy(distance => Vector2.Distance(rail.PointAt(distance), drone.Position));
        for (int i = -2; i <= 2; i++)
        {
            // Turns the offsets -2 to 2 into the enemy kinds 0 to 4, one of each.
            var enemy = EnemyPool.Instance.GetEnemy(i + 2);
            enemy.Init(DroneRange.Sturdy, 0, rail, "");
            enemy.JumpTo(nearest + 0.6f * i);
        }
    }
}
