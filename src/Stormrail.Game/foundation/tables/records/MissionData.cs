namespace Stormrail.Game;

/// <summary>One area: the hit points that its enemies start from, and the factors by which they grow.</summary>
public sealed record MissionData(BigNumber baseHP, float hs0, float hs1, float hs2, float hs3, float hs4, float hsboss)
{
    /// <summary>By enemy id, the most of that enemy in any one wave. Pools size themselves by it.</summary>
    public SortedDictionary<int, int> enemyCount { get; } = [];

    public static MissionData From(TableRow row) => new(
        row.Big("basehp"), row.Float("hs0"), row.Float("hs1"), row.Float("hs2"), row.Float("hs3"), row.Float("hs4"),
        row.Float("hsboss"));

    public void MakeRoomFor(int enemy, int count) => enemyCount[enemy] = Math.Max(enemyCount.GetValueOrDefault(enemy), count);

    /// <summary>
    /// The factor of the wave at a place in the area, from 1. The second, third and next first wave of every group each add a
    /// lasting step; the first wave and the boss wave also have a factor of their own. The factors are multiplied in this
    /// order, in single precision, as the rounding of each product depends on it.
    /// </summary>
    public float HpMultiplier(int place)
    {
        float factor = place % Const.WavesPerGroup == 1 ? hs0 : 1;
        factor *= Steps(hs1, from: 2);
        factor *= Steps(hs2, from: 3);
        factor *= Steps(hs4, from: 5);
        return place % Const.WavesPerGroup == 0 ? factor * hs3 * hsboss : factor;

        float Steps(float step, int from) => place < from ? 1 : MathF.Pow(step, (place - from) / Const.WavesPerGroup + 1);
    }
}
