namespace Stormrail.Game;

/// <summary>The player's choice of detail.</summary>
public enum GRAPHIC_QUALITY
{
    LOW,
    HIGH,
}
