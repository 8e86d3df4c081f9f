using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

/// <summary>The player's progress and belongings. A change that matters is followed by <see cref="SaveData"/>.</summary>
public sealed partial class PlayerData : Singleton<PlayerData>
{
    public const int EmptyDroneSlot = -1;
    public const int LockedDroneSlot = -2;

    private int towerHighestLevel = ReadPower(Const.TOWER_HIGHEST_LEVEL);

    /// <summary>
    /// A level of a tower, a bomb or a drone in use that is lost or stored as locked is taken as unlocked, which the save
    /// shows it was. A lost one of a tower type whose cards are held is too, as its first card unlocks it.
    /// </summary>
    public PlayerData()
    {
        hasMetBoss = ReadHasMetBoss(wave);
        bombSlot2 = ReadSecondBombSlot(bombSlot1);
        bombLevel = InUseUnlocked(
            ReadCounts(Const.SKILL_LEVEL, '_', [1, 1, 0, 0, 0, 0, 0, 0], Const.MAX_LEVEL_SKILL), bombSlot1, bombSlot2);
        var team = towerSelection.Select(type => (int)type).ToArray();
        var held = towerCards.Index().Where(cards => cards.Item > 0).Select(cards => cards.Index);
        towerUpgradeLevel = InUseUnlocked(ReadTowerLevels(UnlockedIf([.. held])), team);
        droneUpgrade = InUseUnlocked(
            ReadCounts(Const.DRONE_UPGRADE, '@', new int[StoredDrones], Const.MAX_DRONE_LEVEL), droneSelection);
        ApplyTowerSelectionChange();
        StoredList.ReadAs(Const.SKILL_LEVEL, bombLevel);
        StoredList.ReadAs(Const.TOWER_UPGRADE, towerUpgradeLevel);
        StoredList.ReadAs(Const.TOWER_CARD, towerCards);
        StoredList.ReadAs(Const.TOWER_SELECTION, StoredTeam);
        StoredList.ReadAs(Const.DRONE_UPGRADE, droneUpgrade);
        StoredList.ReadAs(Const.DRONE_SELECTION, droneSelection);
        StoredList.ReadAs(Const.DRONE_CARD, droneCard);
    }

    /// <summary>The campaign wave, from 1.</summary>
    public int wave { get; set; } = ReadWave();

    /// <summary>The first wave of the current group of four.</summary>
    public int minWave => (wave - 1) / Const.WavesPerGroup * Const.WavesPerGroup + 1;

    /// <summary>The current area, from 0.</summary>
    public int map => DataReader.GetMapByWave(wave);

    /// <summary>The challenge being played or rewarded. It is not saved.</summary>
    public int challenge { get; set; }

    public CHALLENGE_DIFFICULTY ChallengeDiff { get; set; }

    /// <summary>Battle time in seconds.</summary>
    public int playTime { get; set; } = ReadAmount(Const.PLAY_TIME);

    public int waveBuyCount { get; set; } = ReadAmount(Const.WAVE_BUY_COUNT);

    /// <summary>Towers bought in this group, which the buy limit is compared with.</summary>
    public int crewBuyCount { get; set; } = ReadAmount(Const.CREW_BUY_COUNT);

    /// <summary>The group's boss has been met and not yet beaten.</summary>
    public bool hasMetBoss { get; set; }

    public int bombSlot1 { get; set; } = ReadBombSlot(Const.ITEM_SLOT_1, FirstBomb);

    public int bombSlot2 { get; set; }

    /// <summary>By item id; 0 is locked.</summary>
    public List<int> bombLevel { get; }

    /// <summary>The four types taken into battle; an empty slot is <see cref="TOWER_TYPE.NONE"/>.</summary>
    public TOWER_TYPE[] towerSelection { get; } = ReadTowerSelection();

    /// <summary>By playable type, the selection slot that holds it, or -1.</summary>
    public int[] idOfEachTowerType { get; } = new int[Const.PlayableTowerTypes];

    /// <summary>By tower type; 0 is locked.</summary>
    public List<int> towerUpgradeLevel { get; }

    /// <summary>The generator's level.</summary>
    public int towerBaseLevel { get; set; } = ReadPower(Const.TOWER_BASE_LEVEL);

    /// <summary>By drone id; 0 is locked.</summary>
    public List<int> droneUpgrade { get; }

    /// <summary>Three slots, each a drone id, <see cref="EmptyDroneSlot"/> or <see cref="LockedDroneSlot"/>.</summary>
    public int[] droneSelection { get; } = ReadDroneSelection();

    /// <summary>The highest power merged so far. Setting it stores it at once.</summary>
    public int TowerHighestLevel
    {
        get => towerHighestLevel;
        set
        {
            towerHighestLevel = value;
            Prefs.SetInt(Const.TOWER_HIGHEST_LEVEL, value);
        }
    }

    /// <summary>Brings <see cref="idOfEachTowerType"/> in line with <see cref="towerSelection"/>.</summary>
    public void ApplyTowerSelectionChange()
    {
        for (int type = 0; type < idOfEachTowerType.Length; type++)
            idOfEachTowerType[type] = Array.LastIndexOf(towerSelection, (TOWER_TYPE)type);
    }

    public int GetTowerStoreId(int type) => idOfEachTowerType[type];

    /// <summary>The developer's fresh start, in memory only: wave 1, with every tower and bomb unlocked.</summary>
    public void ResetPrefsKey()
    {
        wave = 1;
        gold = Const.START_GOLD;
        crystal = Const.START_CRYSTAL;
        diamond = Const.START_DIAMOND;
        adsToken = Const.START_ADS_TOKEN;
        playTime = waveBuyCount = crewBuyCount = 0;
        (bombSlot1, bombSlot2) = (0, 1);
        hasMetBoss = false;
        (towerBaseLevel, towerBaseCard) = (1, 0);
        Fill(bombLevel, 1);
        Fill(towerUpgradeLevel, 1);
        Fill(towerCards, 0);
    }

    private static void Fill(List<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            list[i] = value;
    }
}
