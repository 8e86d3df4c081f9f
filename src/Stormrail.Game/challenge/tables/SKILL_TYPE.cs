namespace Stormrail.Game.ChallengeMode;

/// <summary>The rows of the skill table. The "hero" skills act on the drones.</summary>
public enum SKILL_TYPE
{
    X2_SPEED,
    EXTRA_SLOT,
    REDUCE_EXP,
    BOOST_ENERGY,
    ADD_ENERGY,
    REGEN_ENERGY,
    ADD_BASE,
    ADD_DELAY_TIME,
    ADD_HP,
    TOWER_CD,
    TOWER_DMG,
    TOWER_RANGE,
    TOWER_CRIT,
    BOMB_RED,
    BOMB_BLUE,
    BOMB_GREEN,
    BOMB_VIOLET,
    BOMB_CD,
    BOMB_DMG,
    HERO_ENERGY,
    HERO_REVENGE,
    HERO_DMG,
    HERO_COOLDOWN,
    LAST_DEFENSE,
}
