using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Game;

// The table. Saves hold these numbers, so the gaps (8, 15, 21) stay. A pair is a wave and what happens at it.
public sealed partial class TutorialManager
{
    private const int ChallengePhase = 36;
    private const int ChallengeMapPhase = 37;
    private const int Finished = 38;

    private TutorialPhase? PhaseOf(int number) => number switch
    {
        1 => new() { Enter = TeachBuilding, Teaches = true, TowerBought = HandleBuyTower_Phase1, TowerDeployed = ReturnToBench },
        2 => new() { Enter = TeachMerging, Teaches = true, TowerMerged = HandleMergeTower_Phase2, TowerDeployed = ReturnToBench },
        3 => new() { Enter = TeachDeploying, Teaches = true, TowerDeployed = HandleDeployTower_Phase3 },
        4 => new() { Won = [(1, Next(5))] },
        5 => new() { Enter = Point(1) + (() => MoveOnAndSave(6)) },
        6 => new() { Won = [(4, Next(7))] },
        7 => Chest(TutorialLoot.Wave4, next: 9),

        9 => new() { Started = [(5, Point(2)), (6, Point(3))], Won = [(8, Next(10))] },
        10 => Chest(TutorialLoot.Wave8, next: 11, Unlock(TeamChests[0])),

        11 => new() { Enter = Introduce(CHEMICAL, "intro_poison"), Started = [(9, Point(4))], Won = [(12, Next(12))] },
        12 => Chest(TutorialLoot.Wave12, next: 13),

        13 => new() { Enter = TeachGenerator, Teaches = true },
        14 => new() { Enter = Point(5) + TeachSelling, Won = [(14, TeachBenchSlots), (16, Next(16))] },
        16 => Chest(TutorialLoot.Wave16, next: 17, Unlock(TeamChests[1])),

        17 => new() { Enter = Introduce(FIRE, "intro_fire") + Point(6), Won = [(17, TeachAutoMerge), (20, Next(18))] },
        18 => Chest(TutorialLoot.Wave20, next: 19),

        19 => new() { Enter = TeachTowerUpgrade, Teaches = true },
        20 => new() { Enter = Point(7) + Slot(10), Won = [(21, TeachSpeedBooster), (24, Next(22))] },
        22 => Chest(TutorialLoot.Wave24, next: 23, Unlock(TeamChests[2])),

        23 => new() { Enter = Introduce(ICE, "intro_ice") + Point(8) + Slot(11), Won = [(28, Next(24))] },
        24 => Chest(TutorialLoot.Wave28, next: 25),

        25 => new() { Enter = TeachShop, Teaches = true },
        26 => new() { Won = [(30, Point(10)), (32, Next(27))] },
        27 => Chest(TutorialLoot.Wave32, next: 28),

        28 => new() { Won = [(33, Point(9)), (36, Next(29))] },
        29 => Chest(TutorialLoot.Wave36, next: 30),

        30 => new() { Enter = () => Prefs.SetFlag(MergingManager.ExtraSlotKey, true), Won = [(40, Next(31))] },

        // A window that is closed on the unopened chest saves phase 32.
        31 or 32 => Chest(TutorialLoot.Wave40, next: 33, () => phase = 32),

        33 => new() { Won = [(41, TeachEnergyBooster), (44, Next(34))] },
        34 => Chest(TutorialLoot.Wave44, next: 35),

        35 => new() { Enter = UnlockBombsAndQuests, Started = [(45, HandleWaveStart_Phase35)] },
        ChallengePhase => new() { Started = [(Const.WavesPerArea + 1, HandleWaveStart_Phase36)] },
        _ => null,
    };

    /// <summary>The chests that add a tower type to the team, and the slot of the team that it takes.</summary>
    private static readonly (int Phase, TOWER_TYPE Kind, int Slot)[] TeamChests = [(10, CHEMICAL, 1), (16, FIRE, 2), (22, ICE, 3)];

    /// <summary>
    /// The flags that phases set on the way, by the last phase before they are set, and the highest wave won by which they
    /// are set.
    /// </summary>
    private static readonly (int Phase, int Wave, string Flag)[] UnlockedAfter =
    [
        (14, 12, Const.SHOW_HOW_TO_SELL), (17, 17, Const.AUTO_MERGE), (20, 21, Const.UNLOCK_BOOST_SPEED),
        (30, 36, MergingManager.ExtraSlotKey), (33, 41, Const.UNLOCK_BOOST_ENERGY), (35, 44, Const.UNLOCK_SKILL),
        (35, 44, Const.ITEMS_TAP_LOCKED),
    ];

    /// <summary>By group of four waves, the earliest phase that a save can hold once a wave of the group is won.</summary>
    private static readonly int[] EarliestAfterWin = [4, 9, 11, 13, 17, 19, 23, 25, 28, 30, 33, 35];

    /// <summary>Likewise once the group's boss is won, whose chest may still wait.</summary>
    private static readonly int[] EarliestAfterBoss = [7, 10, 12, 16, 18, 22, 24, 27, 29, 31, 34, 35];

    /// <summary>
    /// Whether a save can hold the phase: one of the table's rows or of the two that follow them, and not behind the
    /// waves won, whose chests it would fill with a beginner's loot.
    /// </summary>
    private static bool IsHeld(int number, int highestWave) =>
        number is >= 1 and <= Finished and not (8 or 15 or 21) && number >= EarliestAt(highestWave);

    private static int EarliestAt(int highestWave)
    {
        int group = (highestWave - 1) / Const.WavesPerGroup;
        return highestWave < 1 ? 1
            : group >= EarliestAfterWin.Length ? ChallengePhase
            : highestWave % Const.WavesPerGroup == 0 ? EarliestAfterBoss[group]
            : EarliestAfterWin[group];
    }

    /// <summary>
    /// The phase that plays the group of a wave, for a save that has lost its own. It waits for no chest, so that no
    /// scripted loot can take the place of a boss's, and skips a menu's lesson once the menu is open.
    /// </summary>
    private static int PhaseAt(int wave) => ((wave - 1) / Const.WavesPerGroup) switch
    {
        _ when wave <= 1 => 1,
        0 => 5,
        1 => 9,
        2 => 11,
        3 => MenuManager.IsStoredOpen(MenuManager.Base) ? 14 : 13,
        4 => 17,
        5 => MenuManager.IsStoredOpen(MenuManager.Towers) ? 20 : 19,
        6 => 23,
        7 => MenuManager.IsStoredOpen(MenuManager.Shop) ? 26 : 25,
        8 => 28,
        9 => 30,
        10 => 33,
        11 => 35,
        _ => Finished,
    };

    private Action Next(int next) => () => MoveOn(next);

    /// <summary>Waits for the boss's chest and fills it. Closing it reloads the battle, which enters the next phase.</summary>
    private TutorialPhase Chest(IEnumerable<LootResult> loot, int next, Action? onShown = null) => new()
    {
        ChestShown = chest =>
        {
            armed = null;
            chest.SetResult([.. loot]);
            onShown?.Invoke();
            chest.ClaimReward += () => MoveOnLater(next);
        },
    };
}
