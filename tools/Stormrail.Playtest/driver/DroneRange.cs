namespace Stormrail.Playtest;

/// <summary>A campaign battle without its waves, in which drones meet the enemies that a test or a picture needs.</summary>
public static class DroneRange
{
    public const double Sturdy = 1e9;

    /// <summary>Sends drones into battle, in the order of the selection slots; all five kinds are at one level.</summary>
    public static Save WithDrones(this Save save, int level, params int[] ids) => save
        .With(Const.DRONE_UPGRADE, string.Concat(Enumerable.Repeat($"{level}@", DroneSquad.KindCount)))
        .With(Const.DRONE_SELECTION, string.Join('@', ids.Concat([-1, -1, -1]).Take(3)));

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
