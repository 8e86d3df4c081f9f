namespace Stormrail.Game;

/// <summary>The kinds of chest, in the order of the rows of the loot-box table and then the challenge-box table.</summary>
public enum LOOTBOX_TYPE
{
    FREE,
    BOSS,
    PASS_LEVEL,
    RARE,
    EPIC,
    LEGEND,
    CHALLENGE1,
    CHALLENGE2,
    CHALLENGE3,
}
