namespace Stormrail.Game;

/// <summary>The state of a slot of the board. The value is stored in the saved board.</summary>
public enum BOX_STATE
{
    LOCKED,
    EMPTY,
    FULL,
    HIDDEN,
}
