namespace Stormrail.Game;

/// <summary>The rigs, colours and effects of the drones.</summary>
public static class DroneLooks
{
    public const int Skins = 4;
    /// <summary>Each skill but the last brings a new skin.</summary>
    private const int LevelsPerSkin = Drone.LevelsPerSkill;

    /// <summary>In world units, at a scale of 1.</summary>
    private const float AuraRigRadius = 2;

    public static readonly ParticleStyle Ring = new("effects/ring")
    {
        Burst = 1,
        Life = 0.45f,
        Size = 26,
        EndScale = 3.6f,
        Additive = true,
    };

    public static readonly ParticleStyle Motes = new("effects/spark")
    {
        Burst = 10,
        Life = (0.3f, 0.55f),
        Speed = (90, 170),
        Size = (9, 16),
        EndScale = 0.3f,
        Drag = 4,
        Additive = true,
    };

    private static readonly string[] Colours = ["yellow", "blue", "green", "red", "violet"];

    /// <summary>The colour by which a drone's rig and the pictures of its skills go.</summary>
    public static string ColourOf(int id) => Colours[id];

    public static string HueOf(int id) => ItemArt.HueOf(Goods.DroneCard(id));

    public static RigData RigOf(int id) => $"drones/{ColourOf(id)}";

    public static string SkinOf(int level) => $"{Math.Min(level / LevelsPerSkin + 1, Skins)}";

    /// <summary>For a child of a drone; it lies on the ground.</summary>
    public static Rig Aura(int id, float radius) => new("drones/aura")
    {
        Skin = HueOf(id),
        Loops = "idle",
        Scale = new Vector2(radius / AuraRigRadius),
        Order = DrawOrder.Ground - DrawOrder.Drones,
    };
}
