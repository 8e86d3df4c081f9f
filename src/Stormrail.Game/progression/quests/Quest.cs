/*
 * Carries one daily quest from the event that it counts to its payout. ApplyQuest subscribes one
 * handler, chosen by the type, and keeps the action that detaches it. The handlers raise progress,
 * whose setter marks the quest complete, detaches the handler and reports the completion once.
 * Reward then pays the prizes and marks the quest claimed. QuestManager applies the open quests
 * again whenever a battle scene begins, and stores the counts and both flags as JSON.
 */
using System.Text.Json.Serialization;

namespace Stormrail.Game.Quest;

/// <summary>One daily quest. While it is applied, it listens to the event that advances it.</summary>
public sealed class Quest
{
    private const float SecondsBetweenRewards = 0.3f;

    /// <summary>
    /// Detaches the handler that ApplyQuest attached, and is null while there is none. It captures
    /// the hub it subscribed to, so it still reaches the right one after a new battle has brought
    /// another.
    /// </summary>
    private Action? unsubscribe;

    public Quest(
        QUEST_TYPE type, QUEST_DIFFICULTY difficulty, IEnumerable<QuestReward> rewards, int requirement, int progress = 0,
        bool didClaim = false)
    {
        (this.type, this.difficulty, this.requirement, this.didClaim) = (type, difficulty, requirement, didClaim);
        reward = [.. rewards];
        // Bypasses the progress setter, so that building a quest never raises the completion
        // event. isComplete therefore stays false here, even at full progress; WithGoal sets it by
        // itself.
        StoredProgress = progress;
    }

    /// <summary>
    /// Lets JSON fill the properties directly. The stored count goes to StoredProgress and not
    /// through progress, so loading a finished quest does not report it again.
    /// </summary>
    [JsonConstructor]
    private Quest()
    {
    }

    public QUEST_TYPE type { get; init; }

    public QUEST_DIFFICULTY difficulty { get; init; }

    public List<QuestReward> reward { get; init; } = [];

    public int requirement { get; init; }

    /// <summary>Reaching the requirement completes the quest.</summary>
    [JsonIgnore]
    public int progress
    {
        get => StoredProgress;
        set
        {
            StoredProgress = value;
            // The count is stored even after completion, but isComplete lets the steps below run
            // only once. With a requirement of 5, going from 4 to 5 completes the quest, and a
            // later 6 changes just the number.
            if (value < requirement || isComplete)
                return;
            // Set before the event goes out, so that its listeners already find the quest complete
            // and claimable.
            isComplete = true;
            Remove();
            GlobalEventManager.Instance.OnQuestComplete(type, difficulty);
        }
    }

    [JsonInclude, JsonPropertyOrder(2)]
    public bool didClaim { get; private set; }

    [JsonInclude, JsonPropertyOrder(3)]
    public bool isComplete { get; private set; }

    internal bool IsClaimable => isComplete && !didClaim;

    /// <summary>The requirement and the progress are in tower prices.</summary>
    internal bool CountsEnergy => type is QUEST_TYPE.GET_REACTOR or QUEST_TYPE.CLAIM_OFFLINE;

    [JsonInclude, JsonPropertyName("_progress"), JsonPropertyOrder(1)]
    private int StoredProgress { get; set; }

    /// <summary>The quest with this goal, which it has met or not by its progress.</summary>
    internal Quest WithGoal(int goal, IEnumerable<QuestReward> rewards) =>
        new(type, difficulty, rewards, goal, Math.Max(0, StoredProgress), didClaim) { isComplete = StoredProgress >= goal };

    public void ApplyQuest()
    {
        // A quest can be applied twice, once by ReplaceQuest and again at the next battle scene.
        // Without this, one event would count double.
        Remove();
        var battle = GameEventManager.Instance;
        var global = GlobalEventManager.Instance;
        switch (type)
        {
            case QUEST_TYPE.KILL_ENEMY or QUEST_TYPE.KILL_BOSS:
                battle.EnemyKilled += HandleEnemyKilled;
                unsubscribe = () => battle.EnemyKilled -= HandleEnemyKilled;
                break;
            case QUEST_TYPE.BUY_TOWER:
                battle.BuyTower += CountOne;
                unsubscribe = () => battle.BuyTower -= CountOne;
                break;
            case QUEST_TYPE.USE_SKILL:
                battle.UseItem += CountOne;
                unsubscribe = () => battle.UseItem -= CountOne;
                break;
            case QUEST_TYPE.OPEN_BOX:
                global.OpenLootBox += CountOne;
                unsubscribe = () => global.OpenLootBox -= CountOne;
                break;
            case QUEST_TYPE.GET_AIRCRAFT:
                global.GetAircraft += CountOne;
                unsubscribe = () => global.GetAircraft -= CountOne;
                break;
            case QUEST_TYPE.GET_REACTOR:
                global.GetReactor += HandleEnergy;
                unsubscribe = () => global.GetReactor -= HandleEnergy;
                break;
            case QUEST_TYPE.CLAIM_OFFLINE:
                global.GetOfflineEarn += HandleEnergy;
                unsubscribe = () => global.GetOfflineEarn -= HandleEnergy;
                break;
            case QUEST_TYPE.BOOST_SPEED or QUEST_TYPE.BOOST_ENERGY or QUEST_TYPE.EXTRA_SLOT:
                // Goes through the setter, so the quest completes on the spot and reports it.
                // Nothing is subscribed.
                progress = requirement; // The boosters are always on.
                break;
        }
    }

    public void Remove()
    {
        unsubscribe?.Invoke();
        unsubscribe = null;
    }

    /// <summary>
    /// Does not check IsClaimable; QuestManager.ClaimQuest does that before it calls.
    /// </summary>
    public void Reward()
    {
        // The index is taken before the filter, so a skipped prize still keeps its place in the
        // timing: if the second of three is not payable, the others start at 0 and 0.6 seconds.
        foreach (var (index, prize) in reward.Index().Where(entry => entry.Item.IsPayable))
        {
            EffectManager.Instance.ShowCollectItems(prize.Item, prize.Worth, SecondsBetweenRewards * index);
            GlobalEventManager.Instance.onInGameEarn(ChannelID.DailyQuest, prize.Currency, prize.quantity);
        }

        didClaim = true;
    }

    /// <summary>
    /// Generic so that it fits events with different argument types; the argument itself is
    /// ignored.
    /// </summary>
    private void CountOne<T>(T occasion) => progress++;

    private void HandleEnemyKilled(Enemy enemy)
    {
        // Both kill types share one event. A boss counts for either of them, any other enemy only
        // for KILL_ENEMY.
        if (type == QUEST_TYPE.KILL_ENEMY || enemy.isBoss)
            progress++;
    }

    private void HandleEnergy(bool isX2, int amount)
    {
        // Turns energy into whole tower prices and drops the remainder of each gain: at a price of
        // 100, a gain of 250 adds 2 and a gain of 99 adds nothing. A price of zero is passed over,
        // which also avoids dividing by it.
        if (TowerPrices.Current is > 0 and var price)
            progress = Amount.Sum(progress, amount / price);
    }
}
