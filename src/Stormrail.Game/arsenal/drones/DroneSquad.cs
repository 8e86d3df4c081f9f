namespace Stormrail.Game;

/// <summary>Brings the player's drones into a battle, whether of the campaign or of a challenge.</summary>
public static class DroneSquad
{
    private static readonly Func<Node>[] Kinds =
    [
        () => new YellowDrone(), () => new BlueDrone(), () => new GreenDrone(), () => new RedDrone(), () => new VioletDrone(),
    ];

    /// <summary>Where the drone of each selection slot appears.</summary>
    private static readonly Vector2[] Pads = [new(0, -1.5f), new(-1.2f, -1.5f), new(1.2f, -1.5f)];

    public static int KindCount => Kinds.Length;

    public static void Register()
    {
        foreach (var (id, create) in Kinds.Index())
            Templates.Register(Const.DRONE + id, create);
    }

    /// <summary>Puts the selected drones on the field, where they stay as long as the scene.</summary>
    public static Drone[] Deploy() =>
        [.. PlayerData.Instance.droneSelection.Where(id => id >= 0 && id < KindCount).Zip(Pads, Place)];

    /// <summary>Puts a drone on the pad of a selection slot, whatever the slot holds.</summary>
    public static Drone Place(int id, int slot) => Place(id, Pads[slot]);

    private static Drone Place(int id, Vector2 pad)
    {
        var drone = Templates.Create<Drone>(Const.DRONE + id);
        drone.Position = pad;
        ColliderRef.Instance.droneRef.Add(drone.myBox.Id, drone);
        return drone;
    }
}
