using Stormrail.Game.Quest;

namespace Stormrail.Game;

/// <summary>The tab of the daily quests. It follows them while hidden too, for the notice dot.</summary>
public sealed partial class UserTaskManager : SceneSingleton<UserTaskManager>, MenuPopup
{
    /// <summary>A quest waits to be claimed.</summary>
    public static bool hasNoti => Day.currentQuests.Exists(quest => quest.IsClaimable);

    private static QuestData Day => QuestManager.Instance.questData;

    public void Init()
    {
        Active = true;
        InitQuests();
    }

    public void Hide() => Active = false;

    public void InitQuests()
    {
        foreach (var row in quests)
            row.Init();
        ShowSummary();
        MissionManager.Instance.SetNoti(MissionManager.DailyTab, hasNoti);
    }

    protected override void OnCreate()
    {
        GlobalEventManager.Instance.QuestComplete += HandleQuestComplete;
        GlobalEventManager.Instance.EvtResetQuest += InitQuests;
    }

    protected override void OnDestroy()
    {
        GlobalEventManager.Instance.QuestComplete -= HandleQuestComplete;
        GlobalEventManager.Instance.EvtResetQuest -= InitQuests;
    }

    private void HandleQuestComplete(QUEST_TYPE type, QUEST_DIFFICULTY difficulty)
    {
        // A quest that completes as the scene wakes is drawn when the menu starts.
        if (quests[0].q is null)
            return;
        InitQuests();
        SoundManager.Instance.PlaySfxRewind(Sfx.QuestComplete);
    }
}
