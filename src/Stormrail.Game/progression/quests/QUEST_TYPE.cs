namespace Stormrail.Game.Quest;

/// <summary>What a daily quest counts, in the order of the rows of the quest table.</summary>
public enum QUEST_TYPE
{
    KILL_ENEMY,
    KILL_BOSS,
    BUY_TOWER,
    OPEN_BOX,
    BOOST_SPEED,
    BOOST_ENERGY,
    EXTRA_SLOT,
    USE_SKILL,
    GET_AIRCRAFT,
    GET_REACTOR,
    CLAIM_OFFLINE,
    NONE,
}
