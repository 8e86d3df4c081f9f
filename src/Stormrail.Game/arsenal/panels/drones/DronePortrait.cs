/*
 * Shows a drone's rig in a skin clamped to the range from 1 to DroneLooks.Skins, and starts its
 * idle loop only when asked to hover.
 */
namespace Stormrail.Game;

/// <summary>A drone hovering in the interface.</summary>
public sealed class DronePortrait(float scale) : RigView(scale: scale)
{
    public void Show(int id, int skin, bool hovers = true)
    {
        Rig.Data = DroneLooks.RigOf(id);
        Skin = $"{Math.Clamp(skin, 1, DroneLooks.Skins)}";
        if (hovers)
            Rig.Play("idle", loop: true);
    }
}
