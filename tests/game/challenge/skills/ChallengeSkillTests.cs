/*
 * Plays the challenge mode's skills in a running game and checks their effect on towers, drones,
 * energy, bombs and offers. A test calls Enter first, because Learn and Of work on the skill
 * manager of the current run. It then learns skills, moves game time on with Step or Advance, and
 * compares the outcome with a figure worked out from the skill's own v1 and v2, so most
 * expectations follow the skill table when it is retuned. Whatever is compared as "before" has to
 * be read ahead of Learn, since the skills change the live objects.
 */
using Stormrail.Game.ChallengeMode;
using static Stormrail.Game.ChallengeMode.SKILL_TYPE;

namespace Stormrail.Tests;

public sealed class ChallengeSkillTests : ChallengeTest
{
    /// <summary>
    /// Drone ids as WithDrones takes them. They are not consecutive, so a new one can't be had by
    /// counting on.
    /// </summary>
    private const int Yellow = 0;
    private const int Blue = 1;
    private const int Red = 3;

    private static Save WithDrone =>
        Saves.AfterTutorial.With(Const.DRONE_SELECTION, "0@-2@-2@").With(Const.DRONE_UPGRADE, "3@0@0@0@0@0@0@");

    [Fact]
    public void Range_keeps_the_cooldown_and_critical_bonuses_of_old_and_new_towers()
    {
        Enter();
        Game.Tap(Hud.buyBtns[3]);
        // Learned between the two purchases, so the first tower must be changed in place and the
        // second must pick the bonuses up when it is created.
        Learn(TOWER_CD, TOWER_CRIT, TOWER_RANGE);
        Game.Tap(Hud.buyBtns[3]);
        Game.Step();

        Assert.All(Game.Bench.Take(2).Select(slot => slot.myTower!), tower =>
        {
            Assert.Equal(tower.myStats.cooldown * (1 - Of(TOWER_CD).v1), tower.cooldown);
            Assert.Equal(tower.myStats.critChance + Of(TOWER_CRIT).v1, tower.critChance);
            // The three bonuses use different units: the cooldown v1 is a fraction taken off, the
            // critical v1 is added as it stands, and the range v1 is a percentage, so 10 would
            // give a factor of 1.1.
            Assert.Equal(tower.myStats.range * (1 + Of(TOWER_RANGE).v1 / 100), tower.rangeRadius, tolerance: 0.001);
        });
    }

    [Fact]
    public void A_higher_base_raises_prices_and_weak_towers_only()
    {
        Enter();
        MergingManager.Instance.GenerateTower(TOWER_TYPE.ICE, 1);
        MergingManager.Instance.GenerateTower(TOWER_TYPE.ICE, 4);

        Learn(ADD_BASE, ADD_BASE);

        // Two levels lift the tower of power 1 to 3, while the one of power 4 is already above the
        // new base and stays as it is.
        Assert.Equal([3, 4], Game.BenchTowers.Select(tower => tower.Power));
        Assert.Equal((300, 360, 270), (Run.towerCost, Run.towerNoRandomCost, Run.Refund));
    }

    [Fact]
    public void Regeneration_stacks_and_ticks_only_in_play()
    {
        Enter();
        Run.energy = 0;
        Learn(REGEN_ENERGY, REGEN_ENERGY);
        // Six seconds before StartGame must yield nothing, which shows that the ticks depend on
        // play and not just on time.
        Game.Advance(6);
        Assert.Equal(0, Run.energy);

        Run.StartGame();
        Game.Advance(5);

        // Two levels over five seconds, one tick a second, make 2 * 5 = 10 times v1.
        Assert.Equal(10 * Of(REGEN_ENERGY).v1, Run.energy);
    }

    [Theory]
    [InlineData(ADD_ENERGY)]
    [InlineData(REGEN_ENERGY)]
    public void Energy_from_skills_stops_at_the_largest_number_instead_of_wrapping_round(SKILL_TYPE type)
    {
        Enter();
        Run.StartGame();
        // One below the limit, so a gain of 2 or more would turn negative in plain int arithmetic.
        Run.energy = int.MaxValue - 1;

        Learn(type);
        // Gives REGEN_ENERGY the time to tick.
        Game.Advance(5.5);

        Assert.Equal(int.MaxValue, Run.energy);
    }

    [Fact]
    public void Drones_avenge_past_and_future_escapes_and_earn_from_kills_nearby()
    {
        Enter(WithDrone);
        var drone = Assert.Single(ColliderRef.Instance.droneRef.Values);
        double before = drone.damage.ToDouble();
        LetEscape();
        Learn(HERO_REVENGE, HERO_ENERGY);
        LetEscape();
        // One escape came before the skill and one after it. Both count and they add up on the
        // original damage: a v1 of 0.1 would give 1.2 times, not 1.21.
        Assert.Equal(before * (1 + 2 * Of(HERO_REVENGE).v1), drone.damage.ToDouble(), tolerance: 0.01);

        (Run.energyMul, Run.energy) = (0, 0);
        // With energyMul at zero an ordinary kill pays nothing. Of the two enemies only the one
        // under the drone may pay, hence a single v1 below.
        Spawn(distance: -1);
        drone.Position = Spawn(distance: 1).Position;
        KillAll();

        Assert.Equal(Of(HERO_ENERGY).v1, Run.energy);
    }

    /// <summary>
    /// The last two values are the factors the aura puts on range and damage: yellow raises the
    /// range alone, red the damage alone.
    /// </summary>
    [Theory]
    [InlineData(Yellow, TOWER_TYPE.ENERGY, TOWER_RANGE, 1.2, 1)]
    [InlineData(Yellow, TOWER_TYPE.ENERGY, ADD_BASE, 1.2, 1)]
    [InlineData(Red, TOWER_TYPE.FIRE, TOWER_DMG, 1, 1.3)]
    [InlineData(Red, TOWER_TYPE.FIRE, X2_SPEED, 1, 1.3)]
    [InlineData(Red, TOWER_TYPE.FIRE, ADD_BASE, 1, 1.3)]
    public void A_drone_s_aura_keeps_strengthening_the_towers_inside_it_as_skills_improve_them(
        int droneId, TOWER_TYPE type, SKILL_TYPE skill, double range, double damage)
    {
        Enter(Saves.AfterTutorial.WithDrones(12, droneId));
        var tower = TowerPool.Instance.GetTower(type);
        Game.Points[0].PlaceTower(tower);
        var drone = Assert.Single(ColliderRef.Instance.droneRef.Values);
        drone.HoldByPlayer();
        Game.Advance(1);

        // The result is dropped. The call puts the tower inside the aura before the skill is
        // learned, which is the order under test.
        StatsWithDroneAt(0.5f);
        Learn(skill);
        Game.Advance(0.1);
        var inside = (Range: tower.myRange.Radius, Damage: tower.damage.ToDouble());
        // Measured after the skill too, so the two readings differ by the aura alone: a damage of
        // 100 out here must have been 130 inside for red.
        var alone = StatsWithDroneAt(3);

        Assert.Equal(alone.Range * range, inside.Range, tolerance: 0.01);
        Assert.Equal(alone.Damage * damage, inside.Damage, tolerance: 0.01);

        (float Range, double Damage) StatsWithDroneAt(float distance)
        {
            drone.Position = tower.WorldPosition + new Vector2(0, distance);
            // The aura follows the new position only once game time has passed, so the stats are
            // read after a short advance.
            Game.Advance(0.1);
            return (tower.myRange.Radius, tower.damage.ToDouble());
        }
    }

    [Fact]
    public void Hero_damage_reaches_the_frost_aura_and_the_nova_of_a_drone_that_is_already_out()
    {
        Enter(Saves.AfterTutorial.WithDrones(12, Blue));
        var drone = Assert.Single(ColliderRef.Instance.droneRef.Values);
        var enemy = Spawn();
        drone.Position = enemy.Position;
        drone.CommandToPosition(enemy.Position);
        List<(DAMAGE_TYPE Type, double Damage)> hits = [];
        GameEventManager.Instance.EnemyTakeDamage += (_, type, damage) => hits.Add((type, damage.ToDouble()));
        var before = HitsIn(hits);

        Learn(HERO_DMG);
        var after = HitsIn(hits);

        // Both kinds of hit must have occurred, or the comparison below would skip the missing one
        // unnoticed.
        Assert.Equal([DAMAGE_TYPE.COLD, DAMAGE_TYPE.FROSTBURN], before.Keys.Order());
        Assert.All(before, hit => Assert.Equal(hit.Value * (1 + Of(HERO_DMG).v1), after[hit.Key], tolerance: 0.01));
    }

    [Fact]
    public void A_mini_bomb_strikes_once_by_the_difficulty_and_the_payload()
    {
        Enter(difficulty: CHALLENGE_DIFFICULTY.HARD);
        Learn(BOMB_DMG);
        var enemy = Spawn(EnemyKind.Stag);

        for (int drop = 0; drop < 2; drop++)
        {
            Skills.DropMiniBomb(BombItems.Fire);
            Game.Advance(1.5);
        }

        // The factor 2 stands for the two drops, so a bomb that struck twice would take off twice
        // as much. BOMB_RED is not learned here; only its v2 enters the sum.
        Assert.Equal(1e5 - 2 * Of(BOMB_RED).v2 * 49 * (1 + Of(BOMB_DMG).v1), enemy.hp.ToDouble(), tolerance: 0.1);
    }

    [Fact]
    public void The_trap_throws_enemies_back_and_returns_once()
    {
        Enter();
        Learn(LAST_DEFENSE);
        for (int use = 0; use < 2; use++)
        {
            var enemy = Spawn(distance: -0.8f);
            float start = enemy.disTravelled;
            Game.Advance(Of(LAST_DEFENSE).v2 + 1.5);
            // The distance travelled must shrink, so the enemy ends behind its starting point. The
            // second pass shows that the trap came back, and the check after the loop that it does
            // not do so again.
            Assert.True(start - enemy.disTravelled >= 2 * Of(LAST_DEFENSE).v1);
        }

        Assert.Empty(Scenes.FindAll<KnockbackTrap>());
    }

    [Fact]
    public void Offers_hold_three_different_skills_within_reach_and_under_their_limit()
    {
        Enter();
        Learn(X2_SPEED);
        // ToList fixes the draws. Without it each assertion would run the query again and look at
        // other random offers.
        var offers = Enumerable.Range(0, 100).Select(_ => Skills.Get3RandomSkills(0, CHALLENGE_DIFFICULTY.EASY)).ToList();

        Assert.All(offers, offer => Assert.Equal(3, offer.Distinct().Count()));
        // The 300 picks must show every eligible skill at least once. X2_SPEED is left out because
        // one level uses up its limit. The left side is not sorted, so the skill list itself has
        // to be in id order.
        Assert.Equal(
            Skills.skills.Where(skill => skill.stageRequired == 0 && skill.type != X2_SPEED),
            offers.SelectMany(offer => offer).Distinct().OrderBy(skill => skill.id));
    }

    [Theory]
    [InlineData(1, 0.4)]
    [InlineData(2, 0.1)]
    public void The_draw_by_tiers_follows_the_chances_of_the_level_and_survives_an_empty_tier(int level, double firstTierShare)
    {
        Enter();
        List<Skill[]> Draw() => [.. Enumerable.Range(0, 1000).Select(_ => Skills.Get3RandomSkills(level, stage: 0))];
        // For a share of 0.4 the standard deviation over 1000 draws is about 0.015, so 0.05 leaves
        // more than three of them for chance.
        Assert.Equal(firstTierShare, Draw().Average(offer => offer[0].tier == 1 ? 1 : 0), tolerance: 0.05);

        Learn(X2_SPEED, LAST_DEFENSE, LAST_DEFENSE);

        // The count reaches 3 only if the skills all differ and each needs no later stage and has
        // a tier below 4, so a gap may not be filled with a repeat or a forbidden skill.
        Assert.All(Draw(), offer => Assert.Equal(3, offer.Distinct().Count(skill => skill is { stageRequired: 0, tier: < 4 })));
    }

    [Fact]
    public void All_skills_work_together_through_a_whole_run()
    {
        // The save brings a drone so that the hero skills have something to act on.
        Enter(WithDrone, stage: 2);
        Learn(Enum.GetValues<SKILL_TYPE>());

        Game.PlayChallenge();

        Assert.True(Run.GetChallengeSummarization().isWin);
        Assert.NotNull(Game.Points[^1].Occupant);
    }

    /// <summary>The largest hit of each kind in the next seconds.</summary>
    private Dictionary<DAMAGE_TYPE, double> HitsIn(List<(DAMAGE_TYPE Type, double Damage)> hits)
    {
        // Cleared and not replaced, because the event handler in the test keeps adding to this
        // same list.
        hits.Clear();
        Game.Advance(12);
        return hits.GroupBy(hit => hit.Type).ToDictionary(kind => kind.Key, kind => kind.Max(hit => hit.Damage));
    }

    private static Skill Of(SKILL_TYPE type) => Skills.GetSkillByType(type);

    /// <summary>
    /// Learns in the order given, and a type named twice gains two levels.
    /// </summary>
    private static void Learn(params SKILL_TYPE[] types) => Array.ForEach(types, Skills.LearnSkill);
}
