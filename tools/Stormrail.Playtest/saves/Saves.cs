namespace Stormrail.Playtest;

/// <summary>Players at known points of the game, for tests and the gallery to start from.</summary>
public static class Saves
{
    private const int TutorialFinished = 38;

    public static Save New { get; } = new();

    /// <summary>Wave 49 with everything introduced, an open and empty board, no automatic merging and empty pockets.</summary>
    /// <remarks>No offer opens by itself.</remarks>
    public static Save AfterTutorial { get; } = (New with { MufflesLossOffer = true })
        .AtWave(49)
        .With(Const.TUT_PHASE, TutorialFinished)
        .With(Const.MENU_LOCKED, "1_1_1_1")
        .With(Const.TOWER_UPGRADE, "1_1_1_1_0_0_0_")
        .With(Const.TOWER_HIGHEST_LEVEL, Const.MAX_TOWER_POWER)
        .With(Const.RATE_SCORE, 5)
        .WithoutDeals()
        .With("auto", 0)
        .WithTeam(ENERGY, CHEMICAL, FIRE, ICE)
        .WithFlags("intro_poison", "intro_fire", "intro_ice", "show_how_to_sell", "auto_merge", "move_hero_tut")
        .WithFlags("unlock_boost_speed", "unlock_boost_energy", "unlock_skill", "unlock_extra_slot", Const.ITEMS_TAP_LOCKED)
        .WithFlags("select_tower_tut", "select_hero_tut", Const.CHALLENGE_TUT)
        .WithBench();

    /// <summary>As <see cref="AfterTutorial"/>, with towers on the board and enough of everything to pay for anything.</summary>
    public static Save Rich { get; } = AfterTutorial
        .With(Const.GOLD, 4860)
        .With(Const.CRYSTAL, 1450)
        .With(Const.DIAMOND, 53110)
        .With(Const.TOWER_CARD, "15_7_24_4_0_0_0_")
        .With(Const.TOWER_BASE_CARD, 30)
        .With(Const.DRONE_CARD, "12_30_5_9_2_0_0_")
        .WithBench((ENERGY, 5), (ICE, 4), (CHEMICAL, 6), (FIRE, 4), (ENERGY, 7))
        .WithField((ENERGY, 9), (ICE, 8), (CHEMICAL, 8), (FIRE, 9), (ENERGY, 8), (ICE, 7), (CHEMICAL, 7), (FIRE, 8));

    /// <summary>Long stuck near the end of the second area, with two drones and towers that lose there at first.</summary>
    public static Save MidGame { get; } = Rich
        .AtWave(93)
        .WithTowerLevel(4)
        .With(Const.TOWER_BASE_LEVEL, 7)
        .With(Const.TOWER_HIGHEST_LEVEL, 11)
        .With(Const.CREW_BUY_COUNT, 500)
        .With(Const.ADS_TOKEN, 5)
        .With(Const.DRONE_UPGRADE, "2@1@0@0@0@0@0@")
        .With(Const.DRONE_SELECTION, "0@-2@-2@")
        .WithField([.. Ladder(ENERGY, 9, 3), .. Ladder(ICE, 9, 3), .. Ladder(FIRE, 9, 3)]);

    /// <summary>The last group of waves, with everything at or near its highest level and nearly all that can be held.</summary>
    public static Save EndGame { get; } = Rich
        .AtWave(285)
        .WithTeam(ELECTRIC, CHEMICAL, FIRE, ICE)
        .WithTowerLevel(TowerLevels.Highest - 1)
        .With(Const.CRYSTAL, int.MaxValue - 100)
        .With(Const.DIAMOND, int.MaxValue - 100)
        .With(Const.TOWER_CARD, "9000_9000_9000_9000_9000_0_0_")
        .With(Const.TOWER_BASE_LEVEL, 60)
        .With(Const.TOWER_BASE_CARD, 9000)
        .With(Const.SKILL_LEVEL, "5_4_4_4_0_0_0_0")
        .With(Const.DRONE_UPGRADE, "9@9@9@9@9@0@0@")
        .With(Const.DRONE_SELECTION, "2@-2@-2@")
        .With(Const.DRONE_CARD, "9000_9000_9000_9000_9000_0_0_")
        .WithBench(Ladder(ICE, 70, 6))
        .WithField([.. Ladder(ELECTRIC, 78, 4), .. Ladder(CHEMICAL, 78, 4), .. Ladder(FIRE, 78, 4)]);

    /// <summary>Every slot is taken, by towers of four types among which there are no twins.</summary>
    public static Save Stuck { get; } = AfterTutorial
        .WithBench([.. Ladder(ENERGY, 2, 4), .. Ladder(CHEMICAL, 3, 4), .. Ladder(FIRE, 5, 4)])
        .WithField(Ladder(ICE, 9, 12));

    /// <summary>Towers of one type, each a power above the one before.</summary>
    public static (TOWER_TYPE Type, int Power)[] Ladder(TOWER_TYPE type, int lowestPower, int count) =>
        [.. Enumerable.Range(lowestPower, count).Select(power => (type, power))];

    /// <summary>A player in the middle of the tutorial, with an empty board that is as far open as the phase has it.</summary>
    public static Save InTutorial(int phase, int wave) => New.WithoutDeals().AtWave(wave).With(Const.TUT_PHASE, phase);
}
