namespace Stormrail.Game.Quest;

/// <summary>A row of the quest table: requirements and reward texts by difficulty, and its weight in the draw.</summary>
public readonly record struct QuestDataEntry(int[] value, string[] reward, float normalRate, float vipRate)
{
    public static QuestDataEntry From(TableRow row) => new(
        [row.Int("easy_value"), row.Int("med_value"), row.Int("hard_value")],
        [row["easy_reward"], row["med_reward"], row["hard_reward"]],
        row.Float("normal_rate"),
        row.Float("vip_rate"));
}
