using Stormrail.Game.Quest;

namespace Stormrail.Game;

// A stored value that the game could not have written is read as the copy written before the save holds it, where that one
// is good, and else falls back to its default; it leaves the others alone.
public sealed partial class PlayerData
{
    private const int StoredDrones = 7;
    private const int StoredEmptyTower = -1;
    private const int PlayableTowers = Const.PlayableTowerTypes;
    internal const int TeamSlots = 4;
    private const int DroneKinds = Const.DroneKinds;

    private static readonly TOWER_TYPE[] TutorialTeam =
        [TOWER_TYPE.ENERGY, TOWER_TYPE.CHEMICAL, TOWER_TYPE.FIRE, TOWER_TYPE.ICE, TOWER_TYPE.ELECTRIC];

    /// <summary>In the campaign's battle, the board is saved with it at the end of the frame.</summary>
    public void SaveData() => BattleSave.Ask();

    internal void WriteData()
    {
        Prefs.SetInt(Const.GOLD, gold);
        Prefs.SetInt(Const.CRYSTAL, crystal);
        Prefs.SetInt(Const.DIAMOND, diamond);
        Prefs.SetInt(Const.ADS_TOKEN, adsToken);
        Prefs.SetInt(Const.TICKET, ticket);
        Prefs.SetInt(Const.CURRENT_WAVE, wave);
        Prefs.SetInt(Const.WAVE_BUY_COUNT, waveBuyCount);
        Prefs.SetInt(Const.CREW_BUY_COUNT, crewBuyCount);
        Prefs.SetInt(Const.PLAY_TIME, playTime);
        Prefs.SetFlag(Const.HAS_MET_BOSS, hasMetBoss);
        Prefs.SetInt(Const.TOWER_BASE_LEVEL, towerBaseLevel);
        Prefs.SetInt(Const.TOWER_BASE_CARD, towerBaseCard);
        Prefs.SetInt(Const.TUT_PHASE, TutorialManager.phase);
        Prefs.SetInt(Const.ITEM_SLOT_1, bombSlot1);
        Prefs.SetInt(Const.ITEM_SLOT_2, bombSlot2);
        StoredList.WriteJoined(Const.SKILL_LEVEL, '_', bombLevel);
        StoredList.WriteTerminated(Const.TOWER_UPGRADE, '_', towerUpgradeLevel);
        StoredList.WriteTerminated(Const.TOWER_CARD, '_', towerCards);
        StoredList.WriteJoined(Const.TOWER_SELECTION, '@', StoredTeam);
        QuestManager.Existing?.Save();
        StoredList.WriteTerminated(Const.DRONE_UPGRADE, '@', droneUpgrade);
        StoredList.WriteTerminated(Const.DRONE_SELECTION, '@', droneSelection);
        StoredList.WriteTerminated(Const.DRONE_CARD, '_', droneCard);
    }

    private IEnumerable<int> StoredTeam => towerSelection.Select(type => type == TOWER_TYPE.NONE ? StoredEmptyTower : (int)type);

    private static int ReadAmount(string key, int fallback = 0) => Prefs.GetInt(key, fallback, static value => value >= 0);

    private static int ReadPower(string key) =>
        Prefs.GetInt(key, 1, static power => power is >= 1 and <= Const.MAX_TOWER_POWER);

    private const int FirstBomb = 0;
    private const int SecondBomb = 1;

    private static int ReadBombSlot(string key, int fallback) =>
        Prefs.GetInt(key, fallback, static id => id is >= 0 and < Const.BombKinds);

    /// <summary>
    /// A bomb is carried in one slot at most, as each slot has a cooldown of its own. Where both hold the same, the second
    /// takes the first of a new player's bombs that the first slot does not hold; a later version's bomb that this one
    /// reads as another may clash so too, and is kept as stored.
    /// </summary>
    private static int ReadSecondBombSlot(int first)
    {
        int second = ReadBombSlot(Const.ITEM_SLOT_2, SecondBomb);
        if (second != first)
            return second;
        int other = first == SecondBomb ? FirstBomb : SecondBomb;
        if (Prefs.IsOfLaterVersion)
        {
            Prefs.KeepAsStored(Const.ITEM_SLOT_2, other);
            return other;
        }

        Prefs.SetInt(Const.ITEM_SLOT_2, other);
        if (Prefs.NoteDisagreeing(Const.ITEM_SLOT_2))
            Log.Warning($"Both bomb slots were stored with bomb {first}: the second slot now holds bomb {other}.");
        return other;
    }

    /// <summary>
    /// The stored wave. A lost one, or one past the campaign's last, which no game reaches, is the first of the group that
    /// the highest wave won leads to, which the save shows: a loss goes back to the start of a group, and a boss won opens
    /// the next one, unless its reward is still owed. So is one behind a sound highest wave, as a tool that merges saves
    /// may leave them: its bosses were won and paid, and would else be paid again as the record fell back to them.
    /// </summary>
    private static int ReadWave()
    {
        int last = GlobalSetting.Instance.maxWaveConfig;

        // Read within its bounds first, where the wave stored beside it is sound too, so that one beyond them is read as the
        // backup holds it by every reader of it, and the player is told.
        int highest = Prefs.GetIntWithin(Const.HIGHEST_WAVE, 0, last);
        int stored = Prefs.GetInt(Const.CURRENT_WAVE, 0, wave => wave >= 1 && wave <= last);
        if (stored >= 1 && !IsBehindHighest(stored, last))
            return stored;
        int resumed = highest >= 1 && Waves.IsBoss(highest) && Prefs.GetInt(GameManager.OwedBossRewardKey) == highest
            ? highest
            : Math.Min(highest / Const.WavesPerGroup * Const.WavesPerGroup + 1, last);
        bool isLater = Prefs.IsOfLaterVersion;
        if (stored >= 1 && !isLater)
        {
            Prefs.SetInt(Const.CURRENT_WAVE, resumed);
            if (Prefs.NoteDisagreeing(Const.CURRENT_WAVE))
                Log.Warning($"The save's wave {stored} lies behind the highest wave won, {highest}: the game goes on at {resumed}.");
        }

        // A later version's wave, past this version's last or behind its highest, stays stored until this one plays another.
        if (isLater && Prefs.All.GetValueOrDefault(Const.CURRENT_WAVE) is { Text: null, Number: > 0 })
            Prefs.KeepAsStored(Const.CURRENT_WAVE, resumed);
        return resumed;
    }

    /// <summary>
    /// Whether the group's boss has beaten the player since it was first won. Only a player who has won the wave before a
    /// boss meets it, so one stored met in a group whose boss the highest wave won, held sound, has yet to reach, as a tool
    /// that merges saves may leave it, was not met: it would offer to fight a boss never reached, and replay the wave before
    /// it on every win. It is told of and stored unmet.
    /// </summary>
    private static bool ReadHasMetBoss(int wave)
    {
        bool stored = Prefs.GetFlag(Const.HAS_MET_BOSS);
        int last = GlobalSetting.Instance.maxWaveConfig;
        if (!stored || Prefs.IsOfLaterVersion
            || Prefs.All.GetValueOrDefault(Const.HIGHEST_WAVE) is not { Text: null, Number: var highest and >= 0 }
            || highest > last)
        {
            return stored;
        }

        int boss = (wave - 1) / Const.WavesPerGroup * Const.WavesPerGroup + Const.WavesPerGroup;
        if (highest >= boss - 1)
            return true;
        Prefs.SetFlag(Const.HAS_MET_BOSS, false);
        if (Prefs.NoteDisagreeing(Const.HAS_MET_BOSS))
            Log.Warning($"The boss of wave {boss} was stored as met, but the highest wave won is {highest}: it is not.");
        return false;
    }

    /// <summary>
    /// Whether a highest wave won that the save holds sound lies beyond what the wave allows: the wave before the group's
    /// boss, or the boss itself while its reward waits, or the campaign's last wave, which is played again once won.
    /// </summary>
    private static bool IsBehindHighest(int wave, int last)
    {
        if (Prefs.All.GetValueOrDefault(Const.HIGHEST_WAVE) is not { Text: null, Number: var highest } || highest > last)
            return false;
        int boss = (wave - 1) / Const.WavesPerGroup * Const.WavesPerGroup + Const.WavesPerGroup;
        return highest > (wave >= last || Waves.IsBoss(wave) ? wave : boss - 1);
    }

    /// <summary>
    /// A list as long as its default. A piece that is damaged, out of range or missing costs only its own place, which
    /// takes the default's value as <paramref name="ifLost"/> amends it (by index and default value).
    /// </summary>
    /// <param name="fallback">What a new game starts with. No count falls below it, so one stored below it is lost.</param>
    private static List<int> ReadCounts(
        string key, char separator, int[] fallback, int most = int.MaxValue, Func<int, int, int>? ifLost = null)
    {
        var stored = StoredList.ReadEach(
            key, separator, fallback.Length, (index, count) => count >= fallback[index] && count <= most);
        return
        [
            .. fallback.Select((value, index) => stored.ElementAtOrDefault(index) ?? ifLost?.Invoke(index, value) ?? value),
        ];
    }

    /// <summary>What is in use was unlocked.</summary>
    private static Func<int, int, int> UnlockedIf(params int[] inUse) =>
        (index, value) => inUse.Contains(index) ? Math.Max(1, value) : value;

    /// <summary>What is in use was unlocked, whatever level the list holds for it.</summary>
    private static List<int> InUseUnlocked(List<int> levels, params int[] inUse) =>
        [.. levels.Select((level, index) => UnlockedIf(inUse)(index, level))];

    private const int LostLevel = -1;

    private static List<int> ReadTowerLevels(Func<int, int, int>? ifLost = null) =>
        ReadCounts(Const.TOWER_UPGRADE, '_', [1, 0, 0, 0, 0, 0, 0], Const.MAX_TOWER_LEVEL, ifLost);

    /// <summary>
    /// The saved board names its towers by these slots. A lost slot that the board uses, and the first one, takes the type
    /// that the tutorial puts in it when that is owned (or its level is lost too) and in no other slot, else the first such
    /// type in the tutorial's order; another lost slot is left empty.
    /// </summary>
    private static TOWER_TYPE[] ReadTowerSelection()
    {
        var stored = StoredList.ReadEach(
            Const.TOWER_SELECTION, '@', TeamSlots, isKnown: static (_, id) => id is >= StoredEmptyTower and < PlayableTowers);
        var board = SavedMapData.Read();
        var used = board.storage.Concat(board.towers).Select(entry => entry?.towerSelectionId ?? StoredEmptyTower).ToHashSet();
        int[] slots = new int[TeamSlots];
        List<int> lost = [];
        for (int slot = 0; slot < slots.Length; slot++)
        {
            // A slot that towers on the board stand for was not empty.
            if (stored.ElementAtOrDefault(slot) is { } id && ((id == StoredEmptyTower && !used.Contains(slot))
                || (id >= 0 && id < Const.PlayableTowerTypes && !slots.Take(slot).Contains(id))))
            {
                slots[slot] = id;
            }
            else
            {
                (slots[slot], lost) = (StoredEmptyTower, [.. lost, slot]);
            }
        }

        // A type whose level is lost may have been owned, and the board's towers tell that some type was.
        var levels = ReadTowerLevels((_, _) => LostLevel);
        bool IsFree(int type) => levels[type] is > 0 or LostLevel && !slots.Contains(type);
        var needed = lost.Where(slot => slot == 0 || used.Contains(slot)).ToList();

        foreach (int slot in needed.Where(slot => IsFree((int)TutorialTeam[slot])))
            slots[slot] = (int)TutorialTeam[slot];
        foreach (int slot in needed.Where(slot => slots[slot] == StoredEmptyTower))
            slots[slot] = TutorialTeam.Select(type => (int)type).FirstOrDefault(IsFree, StoredEmptyTower);
        if (slots.Max() == StoredEmptyTower)
            slots[0] = (int)TOWER_TYPE.ENERGY;
        return Array.ConvertAll(slots, id => id == StoredEmptyTower ? TOWER_TYPE.NONE : (TOWER_TYPE)id);
    }

    /// <summary>
    /// A lost slot is as a new player has it. A drone is flown from one slot at most. Only the first slot ever opens, so
    /// another that holds a drone or stands open, as a tool that merges saves or an edit may leave it, is locked again and
    /// told of as a damaged value, and the first is never locked; a later version may open more, and keeps what it stored.
    /// </summary>
    private static int[] ReadDroneSelection()
    {
        int[] fallback = [EmptyDroneSlot, LockedDroneSlot, LockedDroneSlot];
        Func<int, int, bool> isKnown = static (_, id) => id is >= LockedDroneSlot and < DroneKinds;
        Func<int, int, bool> isOpen = static (slot, id) =>
            slot == 0 ? id is >= EmptyDroneSlot and < DroneKinds : id == LockedDroneSlot;
        var stored = StoredList.ReadEach(
            Const.DRONE_SELECTION, '@', fallback.Length, Prefs.IsOfLaterVersion ? isKnown : isOpen, isKnown);
        int[] slots = new int[fallback.Length];
        for (int slot = 0; slot < slots.Length; slot++)
        {
            slots[slot] = stored.ElementAtOrDefault(slot) is { } id && id >= LockedDroneSlot && id < Const.DroneKinds
                && (id < 0 || !slots.Take(slot).Contains(id))
                ? id
                : fallback[slot];
        }

        // A list whose pieces this version knows, each sound alone, was set right as a whole: it is saved so at once, and
        // told of even where the backup holds it alike.
        var known = StoredList.ReadEach(Const.DRONE_SELECTION, '@');
        if (!Prefs.IsOfLaterVersion && known.Count == slots.Length
            && known.Index().All(id => id.Item is { } number && isKnown(id.Index, number))
            && !known.Select(id => id!.Value).SequenceEqual(slots))
        {
            StoredList.WriteTerminated(Const.DRONE_SELECTION, '@', slots);
            if (Prefs.NoteDisagreeing(Const.DRONE_SELECTION))
                Log.Warning($"The drone slots were stored as {string.Join(' ', known)}: they are {string.Join(' ', slots)}.");
        }

        return slots;
    }
}
