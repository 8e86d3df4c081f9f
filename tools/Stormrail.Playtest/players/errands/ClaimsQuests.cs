/*
 * Leads to the claim button of the first finished, unclaimed quest, by way of the daily tab if
 * another is open.
 */
using Stormrail.Game.Quest;

namespace Stormrail.Playtest.Players;

/// <summary>Collects the reward of each finished quest.</summary>
public sealed class ClaimsQuests : IErrand
{
    public int Menu => MenuManager.Quests;

    public Widget? NextButton()
    {
        // This index also picks the row in UserTaskManager's quests, so both lists must keep the
        // same order.
        int finished = QuestManager.Existing?.questData.currentQuests
            .FindIndex(quest => quest is { isComplete: true, didClaim: false }) ?? -1;
        if (finished < 0 || MissionManager.Existing is not { } panel)
            return null;
        return panel.cIndex == MissionManager.DailyTab
            ? UserTaskManager.Existing?.quests[finished].claimBtn
            : panel.tabs[MissionManager.DailyTab];
    }
}
