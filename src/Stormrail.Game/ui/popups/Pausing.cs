namespace Stormrail.Game;

/// <summary>Whether a popup pauses the game, and how fast the game goes on afterwards.</summary>
public enum Pausing
{
    None,
    ThenNormalSpeed,
    ThenBattleSpeed,
}
