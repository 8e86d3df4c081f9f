/*
 * Turns a battery level into the rig's skin and animation, and gives the hue that the chip, the
 * popup and the legend share.
 */
namespace Stormrail.Game;

/// <summary>The battery's rig, in the look of a level.</summary>
public sealed class BatteryView(float scale) : RigView("props/battery", scale)
{
    public static string HueOf(BATTERY_STATUS status) => status switch
    {
        <= BATTERY_STATUS.HIGH => Hue.Lime,
        BATTERY_STATUS.MEDIUM => Hue.Gold,
        _ => Hue.Red,
    };

    public void ShowStatus(BATTERY_STATUS status)
    {
        // The skins are named after the enum's members in lower case, so MEDIUM needs a skin
        // "medium".
        Rig.Skin = status.ToString().ToLowerInvariant();
        Rig.Play(status >= BATTERY_STATUS.LOW ? "alarm" : "idle", loop: true);
    }

    public void Jolt() => Rig.PlayOnce(1, "attention");
}
