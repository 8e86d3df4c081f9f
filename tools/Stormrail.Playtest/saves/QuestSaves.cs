using Stormrail.Game.Quest;

namespace Stormrail.Playtest;

/// <summary>Saves with daily quests of one's own choosing.</summary>
public static class QuestSaves
{
    /// <summary>A day later than the clock's, which the first launch takes for its own, so that it draws nothing anew.</summary>
    private const string FarFuture = "1/1/2999";

    /// <summary>An easy, a medium and a hard quest, each with a reward text as in the quest table.</summary>
    public static Save WithQuests(
        this Save save, params (QUEST_TYPE Type, int Progress, int Requirement, string Reward)[] quests)
    {
        var day = new QuestData();
        foreach (var (index, (type, progress, requirement, reward)) in quests.Index())
            day.currentQuests.Add(new Quest(type, (QUEST_DIFFICULTY)index, QuestReward.Parse(reward), requirement, progress));
        return save.With(Const.QUEST_DAY, FarFuture).With(Const.QUEST_DATA, StoredJson.ToText(day));
    }
}
