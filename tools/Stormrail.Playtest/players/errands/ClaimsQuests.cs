using Stormrail.Game.Quest;

namespace Stormrail.Playtest.Players;

/// <summary>Collects the reward of each finished quest.</summary>
public sealed class ClaimsQuests : IErrand
{
    public int Menu => MenuManager.Quests;

    public Widget? NextButton()
    {
        var quests = QuestManager.Instance.questData.currentQuests;
        int finished = quests.FindIndex(quest => quest is { isComplete: true, didClaim: false });
        if (finished < 0)
            return null;
        var panel = MissionManager.Instance;
        return panel.cIndex == MissionManager.DailyTab
            ? UserTaskManager.Instance.quests[finished].claimBtn
            : panel.tabs[MissionManager.DailyTab];
    }
}
