namespace Stormrail.Game;

/// <summary>The kinds of slot of the board.</summary>
public enum BOX_TYPE
{
    STORAGE, // the bench
    TOWER_POINT,
    SELL,
}
