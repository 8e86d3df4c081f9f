namespace Stormrail.Game.Quest;

/// <summary>The day's quests, as they are stored.</summary>
public sealed class QuestData
{
    public const int QuestsPerDay = 3;

    /// <summary>How many quests may still be replaced today.</summary>
    public int resetRemain { get; set; } = 1;

    public List<Quest> currentQuests { get; init; } = [];
}
