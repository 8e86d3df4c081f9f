using System.Collections;
using System.Collections.Immutable;

namespace Stormrail.Playtest;

/// <summary>The preferences that a game starts from. Each change makes a new save.</summary>
public sealed record Save : IEnumerable<KeyValuePair<string, PrefValue>>
{
    private const int SlotCount = 12;

    /// <summary>The types in the selection slots of <see cref="Saves.AfterTutorial"/>.</summary>
    private ImmutableArray<TOWER_TYPE> Team { get; init; } = [ENERGY, CHEMICAL, FIRE, ICE];

    private ImmutableDictionary<string, PrefValue> Values { get; init; } = [];

    private (TOWER_TYPE Type, int Power)[] Bench { get; init; } = [];

    private (TOWER_TYPE Type, int Power)[] Field { get; init; } = [];

    /// <summary>No stored key keeps the end-of-wave offer away, so the driver does that for a save that asks for it.</summary>
    public bool MufflesLossOffer { get; init; }

    public Save With(string key, PrefValue value) => this with { Values = Values.SetItem(key, value) };

    public Save Without(string key) => this with { Values = Values.Remove(key) };

    /// <summary>Sets each of the flags to 1.</summary>
    public Save WithFlags(params string[] keys) => keys.Aggregate(this, (save, key) => save.With(key, 1));

    /// <summary>As a launch leaves it whose remote configuration turned everything on.</summary>
    public Save WithRemoteFlags() => With(Const.CONFIG_FREECHANCE, 50)
        .WithFlags(Const.CONFIG_HINT, Const.CONFIG_ADSTOKEN, Const.CONFIG_RESOLVE2, Const.CONFIG_LIMIT_BUY)
        .WithFlags(Const.CONFIG_OFFLINE_POWERUP, Const.ADS_NETWORK, Const.ENABLE_COUNTDOWN);

    /// <summary>The starter packs have been shown and the daily sale is sold out, so neither opens by itself.</summary>
    public Save WithoutDeals() => WithFlags(SaleButton.FirstDealKey).With(Const.PACK_SALE_AVAIABLE, "0@0@0@0@0");

    /// <summary>Lets every offer open by itself again, as it does for a player.</summary>
    public Save WithOffers() =>
        With(SaleButton.FirstDealKey, 0).With(Const.PACK_SALE_AVAIABLE, "") with { MufflesLossOffer = false };

    public Save AtWave(int wave) => With(Const.CURRENT_WAVE, wave).With(Const.HIGHEST_WAVE, wave - 1);

    /// <summary>
    /// The boss of the stored wave's group has beaten the player, or not. Only a player who has won the wave before a boss
    /// meets it, so the highest wave won is raised to that one where it lies below.
    /// </summary>
    public Save WithMetBoss(bool isMet = true)
    {
        if (!isMet)
            return With(Const.HAS_MET_BOSS, 0);
        int wave = Values.TryGetValue(Const.CURRENT_WAVE, out var stored) ? stored.Number : 1;
        int beforeBoss = (wave - 1) / Const.WavesPerGroup * Const.WavesPerGroup + Const.WavesPerGroup - 1;
        int highest = Values.TryGetValue(Const.HIGHEST_WAVE, out var won) ? won.Number : 0;
        return With(Const.HAS_MET_BOSS, 1).With(Const.HIGHEST_WAVE, Math.Max(highest, beforeBoss));
    }

    /// <summary>Chooses the four tower types; call it before placing towers.</summary>
    public Save WithTeam(params TOWER_TYPE[] team) =>
        (this with { Team = [.. team] }).With(Const.TOWER_SELECTION, string.Join('@', team.Cast<int>()));

    /// <summary>The upgrade level of all five playable types.</summary>
    public Save WithTowerLevel(int level) => With(Const.TOWER_UPGRADE, string.Concat(Enumerable.Repeat($"{level}_", 5)) + "0_0_");

    /// <summary>Fills the bench from its first slot, and opens every slot and tower point.</summary>
    public Save WithBench(params (TOWER_TYPE Type, int Power)[] towers) => (this with { Bench = towers }).WithBoard();

    /// <summary>Fills the tower points from the first, and opens every slot and tower point.</summary>
    public Save WithField(params (TOWER_TYPE Type, int Power)[] towers) => (this with { Field = towers }).WithBoard();

    public IEnumerator<KeyValuePair<string, PrefValue>> GetEnumerator() => Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Save WithBoard() => With(Const.SAVED_MAP, $$"""{"storage":[{{Slots(Bench)}}],"towers":[{{Slots(Field)}}]}""");

    private string Slots((TOWER_TYPE Type, int Power)[] towers) =>
        string.Join(',', Enumerable.Range(0, SlotCount).Select(i => i < towers.Length
            ? Slot(BOX_STATE.FULL, Team.IndexOf(towers[i].Type), towers[i].Power)
            : Slot(BOX_STATE.EMPTY, -1, 0)));

    private static string Slot(BOX_STATE state, int selection, int power) =>
        $$"""{"boxState":{{(int)state}},"towerSelectionId":{{selection}},"level":{{power}}}""";
}
