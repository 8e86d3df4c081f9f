namespace Stormrail.Game.Quest;

/// <summary>Keeps the day's quests.</summary>
public sealed class QuestManager : SceneSingleton<QuestManager>
{
    protected override bool OutlivesScenes => true;

    /// <summary>Called by every save of the player's state.</summary>
    public void Save()
    {
    }
}
