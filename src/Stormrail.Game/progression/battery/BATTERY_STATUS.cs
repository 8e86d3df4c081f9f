namespace Stormrail.Game;

/// <summary>The battery's level. From <see cref="MEDIUM"/> down hits are weaker, and at <see cref="OUT"/> nothing aims.</summary>
public enum BATTERY_STATUS
{
    FULL,
    HIGH,
    MEDIUM,
    LOW,
    OUT,
}
