namespace Stormrail.Game;

/// <summary>How full the bench or the tower points are. Hidden slots don't count.</summary>
public enum MERGE_STATE
{
    EMPTY,
    NOT_FULL,
    FULL_WITH_LOCKED,
    FULL,
}
