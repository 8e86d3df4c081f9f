namespace Stormrail.Game;

/// <summary>What the player gave for a bonus.</summary>
public enum PayMethod
{
    Video,
    Token,
    Crystals,
    Free,
}
