namespace Stormrail.Game;

/// <summary>A drone hovering in the interface.</summary>
public sealed class DronePortrait(float scale) : RigView(scale: scale)
{
    private const int Skins = 4;

    private static readonly string[] Colours = ["yellow", "blue", "green", "red", "violet"];

    /// <summary>The colour by which a drone's rig and the pictures of its skills go.</summary>
    public static string ColourOf(int id) => Colours[id];

    public static string HueOf(int id) => ItemArt.HueOf(ITEM_TYPE.DCARD_YELLOW + id);

    public static RigData RigOf(int id) => $"drones/{ColourOf(id)}";

    public void Show(int id, int skin, bool hovers = true)
    {
        Rig.Data = RigOf(id);
        Skin = $"{Math.Clamp(skin, 1, Skins)}";
        if (hovers)
            Rig.Play("idle", loop: true);
    }
}
