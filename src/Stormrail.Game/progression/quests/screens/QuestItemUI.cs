/*
 * Draws the quest at one fixed index of the day's list and hands presses of its buttons to
 * QuestManager. Init fetches the quest anew every time, because a replacement puts another object
 * at the same index. Claim and Replace change the data first and play their effects afterwards.
 */
namespace Stormrail.Game.Quest;

/// <summary>The card of one daily quest: what it asks, how far it has come and what it pays.</summary>
public sealed partial class QuestItemUI(int id) : Panel
{
    private const float FillSeconds = 0.5f;

    /// <summary>The quest drawn last.</summary>
    public Quest? q { get; private set; }

    private static QuestManager Manager => QuestManager.Instance;

    public void Init()
    {
        q = Manager.questData.currentQuests[id];
        ShowKind(q);
        description.Text = QuestManager.GetQuestDescription(
            q.type, q.CountsEnergy ? TowerPrices.InEnergy(q.requirement) : q.requirement);
        ShowRewards([.. q.reward.Where(prize => prize.IsPayable)]);
        ShowState(q);
        claimBtn.Caption = q.didClaim ? Text("tv_done") : Text("tv_claim_uper");
        claimBtn.Interactable = q.IsClaimable;
        resetBtn.Interactable = Manager.questData.resetRemain > 0;
        // Energy quests are kept in tower prices, so both numbers are converted to energy for the
        // label, as in the description above.
        progress.Label.Text = q.CountsEnergy
            ? $"{TowerPrices.InEnergy(q.progress)}/{TowerPrices.InEnergy(q.requirement)}"
            : $"{q.progress}/{q.requirement}";
        // Without the cast, 1 of 4 would be an integer division and give 0 in place of 0.25.
        progress.FillTo((float)q.progress / q.requirement, FillSeconds);
    }

    public void Replace()
    {
        Manager.ReplaceQuest(id);
        SoundManager.Instance.PlaySfxRewind(Sfx.CardFlip);
        TurnOver();
    }

    public void Claim()
    {
        Manager.ClaimQuest(id);
        // Comes after the claim, so that the refresh finds didClaim already set.
        UserTaskManager.Instance.InitQuests();
        SoundManager.Instance.PlaySfxRewind(Sfx.Reward);
        Celebrate();
    }
}
