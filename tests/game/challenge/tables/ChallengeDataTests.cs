/*
 * Checks the data behind the challenge mode: the level and skill tables, and the records of
 * progress kept in the preferences. Some tests walk the real tables inside a run, while others put
 * in their own table text or stored record and look at what is read back.
 */
using Stormrail.Game.ChallengeMode;
using Tables = Stormrail.Game.ChallengeMode.DataReader;

namespace Stormrail.Tests;

public sealed class ChallengeDataTests : ChallengeTest
{
    [Fact]
    public void A_game_can_start_in_a_challenge_with_a_new_save()
    {
        // Starts its own driver instead of calling Enter, since the point is a launch straight
        // into the challenge scene without a prepared save.
        using var game = new GameDriver(options: new GameOptions { StartScene = StartScene.Challenge });
        game.Step();

        Run.BuyTower();

        Assert.Single(game.BenchTowers);
    }

    [Fact]
    public void The_tables_fit_their_maps_and_name_only_what_exists()
    {
        Enter();
        for (int stage = 0; stage <= ChallengeProgress.LastStage; stage++)
        {
            Game.JumpToChallenge(stage, CHALLENGE_DIFFICULTY.HARD);
            var spawns = Enumerable.Range(0, Run.maxWave).SelectMany(wave => Run.levelData.waves[wave].enemies).ToList();
            Assert.InRange(Run.maxWave, 8, 15);
            Assert.All(spawns, spawn => Assert.InRange(spawn.timeGap, 0, 5));
            // Works both ways: with two paths the gates must be exactly 0 and 1, so an unused path
            // fails just as an unknown gate does.
            Assert.Equal(Enumerable.Range(0, Map.Instance.bezierPaths.Count), spawns.Select(s => s.gateId).Distinct().Order());
            // The last spawn of the last wave must be a boss in every third stage, such as stage
            // 2, and must not be one in the others.
            Assert.Equal(stage % 3 == 2, Spawn((EnemyKind)spawns[^1].enemyId).isBoss);
        }

        Assert.Equal(Enum.GetValues<SKILL_TYPE>().Length, Skills.skills.Count);
        Assert.All(Skills.skills, skill => Assert.DoesNotContain("{", Words.Text(skill.name) + skill.Describe()));
        // Skills with a limit of 0 and no stage requirement must be able to fill an offer by
        // themselves.
        Assert.True(Skills.skills.Count(skill => skill is { stageRequired: 0, limit: 0 }) >= SkillManager.OfferSize);
        Assert.Empty(Game.MissingTexts);
    }

    [Fact]
    public void Spawn_times_become_gaps_within_each_wave()
    {
        Enter();
        // Rows are parted by spaces and fields by semicolons, and a row may stop early. The
        // level-wide values stand in the first row only.
        Tables.Instance.levels =
            ["wave;time;enemy;gate;color;hp_medium;map;energy_medium 0;1;0;0;;2K;3;40 0;1.5;0;0; 0;4;0;0; 1;2;0;0;;5"];

        var level = Tables.Instance.ReadLevelData(0, 1);

        // Times 1, 1.5 and 4 become gaps 1, 0.5 and 2.5. The second wave counts from zero again,
        // so its time 2 stays 2.
        Assert.Equal([1, 0.5f, 2.5f, 2], level.waves.Values.SelectMany(wave => wave.enemies).Select(spawn => spawn.timeGap));
        Assert.Equal((3, 40, 2, 2000), (level.mapId, level.startEnergy, level.maxWave, level.waves[0].hpMul.ToDouble()));
    }

    /// <summary>
    /// The cases are text that does not parse, a null list with an impossible stage, and a list
    /// that parses but holds a null entry, an unknown id and a negative star.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("""{"list":null,"stage":77}""")]
    [InlineData("""{"list":[null,{"id":9,"star":-4}],"difficulty":8}""")]
    public void Damaged_records_read_as_a_fresh_start(string stored)
    {
        Enter(Saves.AfterTutorial.With(Const.CHALLENGE_PROGRESS, stored).With(Const.LAST_WON_CHALLENGE, stored));

        Assert.Equal(
            Enumerable.Range(0, 6).Select(id => (id, 0, id == 0)),
            ChallengeProgress.Current.list.Select(item => (item.id, item.star, item.unlocked)));
        Assert.Null(ChallengeSummerization.ReadLastWin());
    }

    [Fact]
    public void A_harder_win_outranks_an_easier_one_and_the_last_challenge_unlocks_nothing()
    {
        Enter();
        var progress = ChallengeProgress.Current;
        progress.RecordWin(0, CHALLENGE_DIFFICULTY.MEDIUM, 1);
        // The medium win with 1 star is stored as 4, so this easy win with 3 must not replace it.
        progress.RecordWin(0, CHALLENGE_DIFFICULTY.EASY, 3);
        progress.RecordWin(5, CHALLENGE_DIFFICULTY.HARD, 3);

        Assert.StartsWith(
            """{"list":[{"id":0,"star":4,"highscore":0,"unlocked":true},{"id":1,"star":0,"highscore":0,"unlocked":true},""",
            Prefs.GetString(Const.CHALLENGE_PROGRESS));
        // The win at 0 unlocked challenge 1. The win at 5, the last one, must not move this mark.
        Assert.Equal(1, Prefs.GetInt(Const.HIGHEST_CHALLENGE));
    }
}
