namespace Stormrail.Game;

/// <summary>The kind of scene that runs.</summary>
public enum SCREEN_NAME
{
    HOME,
    GAME, // the campaign battle
    TEST,
    CHALLENGE,
    WORLD_MAP, // the map of the challenges
    NONE,
}
