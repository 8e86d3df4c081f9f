namespace Stormrail.Game.Quest;

/// <summary>How much a daily quest asks for.</summary>
public enum QUEST_DIFFICULTY
{
    EASY,
    MEDIUM,
    HARD,
}
