using Stormrail.Game.Quest;
using static Stormrail.Game.Quest.QUEST_TYPE;

namespace Stormrail.Tests;

public sealed class ChallengeQuestTests : ChallengeTest
{
    private static List<Quest> Quests => QuestManager.Instance.questData.currentQuests;

    /// <summary>A run is never saved as a whole, and one that a kill cuts off is not played again.</summary>
    [Fact]
    public void A_kill_during_a_challenge_run_costs_only_the_last_seconds_of_its_quest_counts()
    {
        Enter(Saves.AfterTutorial.AtWave(52).WithQuests((KILL_ENEMY, 0, 100, ""), (KILL_BOSS, 0, 5, ""), (USE_SKILL, 0, 15, "")));
        for (int enemy = 0; enemy < 5; enemy++)
            Spawn();
        Game.Advance(0.2);
        KillAll();
        Game.Advance(GameManager.SaveEverySeconds);
        Spawn();
        Game.Advance(0.2);
        KillAll();
        Assert.Equal(6, Quests[0].progress);

        Game.KillAndRelaunch();

        Assert.Equal([5, 0, 0], Quests.Select(quest => quest.progress));
    }
}
