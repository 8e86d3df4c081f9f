namespace Stormrail.Game;

/// <summary>One line of a challenge's box: its chance in percent, and amounts that grow with each challenge.</summary>
public readonly record struct ChallengeLootEntry(LOOT_ITEM type, float rate, int baseMin, float hsMin, int baseMax, float hsMax)
{
    public int GetMin(int level) => baseMin + (int)(hsMin * level);

    public int GetMax(int level) => baseMax + (int)(hsMax * level);
}
