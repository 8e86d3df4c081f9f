namespace Stormrail.Playtest;

/// <summary>A campaign battle without its waves, in which drones meet the enemies that a test or a picture needs.</summary>
public static class DroneRange
{
    public const double Sturdy = 1e9;

    /// <summary>
    /// Sends a drone into battle from the first selection slot, or none, with the others locked, as no game opens them; all
    /// five kinds are at one level. More drones fly only from memory (<see cref="FlyBeside"/>).
    /// </summary>
    public static Save WithDrones(this Save save, int level, int id = PlayerData.EmptyDroneSlot) => save
        .With(Const.DRONE_UPGRADE, string.Concat(Enumerable.Repeat($"{level}@", DroneSquad.KindCount)))
        .With(Const.DRONE_SELECTION, $"{id}@{PlayerData.LockedDroneSlot}@{PlayerData.LockedDroneSlot}@");

    /// <summary>
    /// Puts drones of these kinds on the field beside the one that the battle brought, on the pads of the locked slots and
    /// then from the first pad again, for a scene that wants more drones than a save can fly.
    /// </summary>
    public static Drone[] FlyBeside(params int[] ids)
    {
        int pads = PlayerData.Instance.droneSelection.Length;
        return [.. ids.Select((id, i) => DroneSquad.Place(id, (i + 1) % pads))];
    }

    /// <summary>Loads the saved board and drones on the first map, and waits until the drones are ready.</summary>
    public static Drone[] OpenDroneRange(this GameDriver game)
    {
        Scenes.Register(nameof(DroneRange), () =>
            [new BattleLayer(), new MergingManager(), new InputManager(), new InputHandler()]);
        Scenes.Load(nameof(DroneRange));
        game.Step(2);
        GlobalSetting.Instance.screen = SCREEN_NAME.TEST;
        MergingManager.Instance.PlacePoints(Templates.Create<Map>(MapTemplates.OfArea(0)).Points);
        MergingManager.Instance.LoadMap();

        // The drones take their campaign strength as they start. Campaign towers and enemies would ask for the wave flow.
        GlobalSetting.Instance.screen = SCREEN_NAME.GAME;
        var drones = DroneSquad.Deploy();
        game.Step();
        GlobalSetting.Instance.screen = SCREEN_NAME.TEST;
        game.Advance(0.6);
        return drones;
    }

    /// <summary>An enemy that stands at a point of the world, or walks to the right from there.</summary>
    public static Enemy Target(Vector2 point, double hp = Sturdy, float speed = 0)
    {
        var enemy = EnemyPool.Instance.GetEnemy((int)EnemyKind.Beetle);
        enemy.Init(hp, speed, new VertexPath([point, point + new Vector2(100, 0)]), Hue.Red);
        return enemy;
    }
}
