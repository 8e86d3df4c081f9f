namespace Stormrail.Game;

/// <summary>The kinds of status.</summary>
public enum STATUS
{
    SLOW,
    POISON,
    DEGEN,
    STUN,
    NONE,
}
