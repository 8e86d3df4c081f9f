/*
 * Lays out the page of daily quests: a header with a title, a hint and the claimed stars, above
 * one card per quest. ShowSummary brings the header in line with the day's data.
 */
using Stormrail.Game.Quest;

namespace Stormrail.Game;

public sealed partial class UserTaskManager
{
    private readonly Label tvHint = new(Theme.Small.Left()) { Fill = Axes.X };
    private readonly Stars claimed = new(36, QuestData.QuestsPerDay);

    /// <summary>
    /// The ids are indexes into the day's currentQuests, which QuestManager fills up to
    /// QuestsPerDay.
    /// </summary>
    public QuestItemUI[] quests { get; } = [.. Enumerable.Range(0, QuestData.QuestsPerDay).Select(id => new QuestItemUI(id))];

    protected override Widget Build() => new Column(gap: 10)
    {
        Fill = Axes.Both,
        Margin = new Insets(12, 0, 12, 6),
        Children =
        [
            new Panel
            {
                Fill = Axes.X,
                Height = 82,
                Padding = new Insets(18, 0),
                Children =
                [
                    new Row(gap: 12)
                    {
                        new Column(gap: 2)
                        {
                            Fill = Axes.X,
                            Children = [new Label(Text("quest_title"), Theme.Heading.Left()) { Fill = Axes.X }, tvHint],
                        },
                        claimed,
                    },
                ],
            },
            .. quests,
        ],
    };

    private void ShowSummary()
    {
        int count = Day.currentQuests.Count(quest => quest.didClaim);
        // Compared before the stars take the new count. They punch only when it rises in view: 1
        // to 2 does, a new day's 3 to 0 does not.
        bool isNew = count > claimed.Count && IsActiveInTree;
        claimed.Count = count;
        if (isNew)
            claimed.Punch();
        // Having claimed everything comes first, even if a swap is left.
        tvHint.Text = count == quests.Length ? Text("quest_all_done")
            : Day.resetRemain > 0 ? Text("quest_swap_left")
            : Text("quest_swap_used");
    }
}
