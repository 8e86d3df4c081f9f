namespace Stormrail.Game.Quest;

/// <summary>What a daily quest pays.</summary>
public enum QUEST_REWARD
{
    QUARKIUM, // crystals
    VIRTUALIUM, // diamonds
    ENERGY,
    BASE_FRAGS,
    ADS_TOKEN,
    YELLOW_CARD,
    GREEN_CARD,
    BLUE_CARD,
    RED_CARD,
    VIOLET_CARD,
    SILVER_CARD,
    RAINBOW_CARD,
    RANDOM_CARD,
    NONE,
}
