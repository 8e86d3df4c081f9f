/*
 * Measures what a drone does in battle against its row of the table. Deploy comes first, as it
 * builds the Game and starts the record of damage in Hits; tests then place enemies, let time pass
 * and look for hits of the expected type and size. What leaves no damage, such as a status or a
 * mine, is gathered by Observe after steps of the game. Further tests cover cooldown, pace, auras,
 * the electric net, poison stacking and minions.
 */
namespace Stormrail.Tests;

public sealed class DroneSkillTests : DroneTest
{
    /// <summary>
    /// Counted in battle time: tests divide it by the battle speed, so at speed 3 they advance 20 s
    /// and still see 60 s of fighting.
    /// </summary>
    private const double FightSeconds = 60;

    /// <summary>
    /// Serves both as the levels to try and as the level that each entry of attackAndSkills needs,
    /// so its order must match the order of those entries.
    /// </summary>
    private static readonly int[] Levels = [1, 3, 6, 9, 12];

    private static readonly int[] TimeScales = [1, 3];

    /// <summary>
    /// The second argument of Range is a count, so Violet + 1 gives the ids 0 to 4. With five
    /// levels and two speeds that makes 50 battles.
    /// </summary>
    public static IEnumerable<object[]> Battles =>
        from id in Enumerable.Range(Yellow, Violet + 1)
        from level in Levels
        from timeScale in TimeScales
        select new object[] { id, level, timeScale };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_drone_uses_exactly_the_skills_of_its_level_with_the_damage_of_the_table(int id, int level, int timeScale)
    {
        var drone = Deploy(id, level);
        // The row holds figures without the power of the level: own already includes it, while
        // entries of v that stand for damage need mul. Level 1 reads towerPowers[0].
        var (v, own, mul) = (drone.myStats.v, drone.damage.ToDouble(), DataReader.towerPowers[level - 1].ToDouble());
        var seen = new HashSet<string>();
        Game.Stepped += () => Observe(drone, seen);
        GamePause.BattleSpeed = timeScale;

        // The red drone's skills need a spell without enemies in range.
        if (id == Red)
            WaitOutOfRange(drone, timeScale);
        // Placed relative to the drone, which need not be at the origin any more. Three enemies
        // side by side give skills that reach beyond the target something to hit.
        Enemy[] enemies = [.. new[] { -0.4f, 0, 0.4f }.Select(x => Target(drone.Position.X + x, drone.Position.Y + 0.9f))];
        Game.Advance(FightSeconds / timeScale);

        // The first entry is the plain attack, the others the skills in order of level. Green's
        // third is told by the number of hits, as its damage equals the second's: more than v[2]
        // hits for every v[4] seconds. Violet's third looks for a hit weakened twice, so a v[2] of
        // 0.2 would mean 0.6 of the drone's damage.
        bool[] attackAndSkills = id switch
        {
            Yellow =>
            [
                Dealt(DAMAGE_TYPE.PHYSIC, own), Dealt(DAMAGE_TYPE.PHYSIC, v[1] * mul), Dealt(DAMAGE_TYPE.PHYSIC, own * v[4]),
                seen.Contains("hasted"),
            ],
            Blue =>
            [
                Dealt(DAMAGE_TYPE.COLD, own) && seen.Contains(nameof(SlowStatus)), Dealt(DAMAGE_TYPE.COLD, v[3] * mul),
                seen.Contains("long slow"), seen.Contains(nameof(IceSpike)), Dealt(DAMAGE_TYPE.FROSTBURN, v[10] * mul / 2),
            ],
            Green =>
            [
                Dealt(DAMAGE_TYPE.POISON, own / 4), Dealt(DAMAGE_TYPE.ACID, v[1] * mul),
                Hits.Count(hit => Is(hit.Damage, v[1] * mul) && hit.Type == DAMAGE_TYPE.ACID) > FightSeconds / v[4] * v[2],
                Dealt(DAMAGE_TYPE.ACID, v[7] * mul), StatusPool.Instance.PoisonStacking.maxStack == (int)v[8],
            ],
            Red =>
            [
                Dealt(DAMAGE_TYPE.FIRE, own / 2), seen.Contains(nameof(LandMine)), Dealt(DAMAGE_TYPE.FIRE, v[3] * mul),
                Dealt(DAMAGE_TYPE.BURN, v[5] * mul / 2),
            ],
            _ =>
            [
                Dealt(DAMAGE_TYPE.ELECTRIC, own), Dealt(DAMAGE_TYPE.ELECTRIC, v[0] * mul),
                Dealt(DAMAGE_TYPE.ELECTRIC, own * (1 - 2 * v[2])), seen.Contains(nameof(ElectricNet)),
                seen.Contains(nameof(StunStatus)),
            ],
        };
        // Compares both ways, so a skill that shows up too early fails like a missing one. At
        // level 6 a drone with five entries must give true, true, true, false, false. Yellow and
        // red have four entries here; their auras of level 12 have a test of their own.
        Assert.Equal(Levels.Take(attackAndSkills.Length).Select(needed => level >= needed), attackAndSkills);
        Assert.Equal(drone.myStats.damage.ToDouble() * mul, own, tolerance: 0.01);
        Assert.Contains(drone.target, enemies);
    }

    [Fact]
    public void The_cold_drone_slows_when_more_than_its_cooldown_has_passed_since_its_last_slow()
    {
        // The slow is read from the enemy's speed, so that must not be zero, yet small enough to
        // keep the enemy about where it stands.
        const float Crawl = 0.01f;
        var drone = Deploy(Blue, 1);
        drone.atkDelayTime = 1; // one shot a second, with a cooldown of 3 s: a shot exactly 3 s after a slow does not slow
        var enemy = Target(0, 0.9f, speed: Crawl);
        List<double> slows = [];
        bool wasSlow = false;

        while (slows.Count < 4)
        {
            Assert.True(Time.Now < 60, "too few slows");
            Game.Step();
            // Only the step in which the speed drops counts, so a slow that lasts many steps is
            // noted once. The speed has to recover before the next slow for that one to be seen.
            if (enemy.speed < Crawl && !wasSlow)
                slows.Add(Time.Now);
            wasSlow = enemy.speed < Crawl;
        }

        // After a slow at second 0 the shot at 3 does not slow and the one at 4 does. Rounding to
        // hundredths removes the error of summed frames.
        Assert.All(slows.Zip(slows.Skip(1), (earlier, later) => Math.Round(later - earlier, 2)), gap => Assert.Equal(4, gap));
    }

    [Theory]
    [InlineData(Yellow, 1)]
    [InlineData(Yellow, 3)]
    [InlineData(Blue, 3)]
    [InlineData(Violet, 3)]
    public void Attacks_keep_the_pace_of_the_table(int id, int timeScale)
    {
        var drone = Deploy(id, 1);
        GamePause.BattleSpeed = timeScale;
        Target(0, 0.9f);

        Game.Advance(FightSeconds / timeScale);

        // At level 1 with one enemy each attack is taken as one hit, so hits times delay should
        // fill the 60 s. With a delay of 1.5 s, 40 hits give 1, 39 give 0.975 and pass, and 38
        // give 0.95 and fail.
        Assert.InRange(Hits.Count * drone.myStats.atkDelayTime / FightSeconds, 0.97, 1.03);
    }

    [Theory]
    [InlineData(Yellow, 12, TOWER_TYPE.ENERGY, 1.2, 1)]
    [InlineData(Yellow, 11, TOWER_TYPE.ENERGY, 1, 1)]
    [InlineData(Yellow, 12, TOWER_TYPE.FIRE, 1, 1)]
    [InlineData(Red, 12, TOWER_TYPE.FIRE, 1, 1.3)]
    [InlineData(Red, 11, TOWER_TYPE.FIRE, 1, 1)]
    [InlineData(Red, 12, TOWER_TYPE.ENERGY, 1, 1)]
    public void An_aura_strengthens_towers_of_its_type_while_they_are_inside(
        int id, int level, TOWER_TYPE type, double range, double damage)
    {
        var drone = Deploy(id, level, Saves.AfterTutorial.WithField((type, 1)));
        var tower = Game.Points[0].myTower!;
        // The test sets the position itself from here on, so the drone is held instead of flying
        // by its own will.
        drone.HoldByPlayer();
        var before = StatsWithDroneAt(3);

        var inside = StatsWithDroneAt(0.5f);

        Assert.Equal(before.Range * range, inside.Range, tolerance: 0.01);
        Assert.Equal(before.Damage * damage, inside.Damage, tolerance: 0.01);
        // Exact equality with the first reading shows that leaving takes the whole bonus back.
        Assert.Equal(before, StatsWithDroneAt(3));

        (float Range, double Damage) StatsWithDroneAt(float distance)
        {
            // The short advance lets the game respond to the new distance before the tower's
            // figures are read.
            drone.Position = tower.WorldPosition + new Vector2(0, distance);
            Game.Advance(0.1);
            return (tower.myRange.Radius, tower.damage.ToDouble());
        }
    }

    [Fact]
    public void The_red_aura_reaches_a_flame_that_is_already_burning()
    {
        var drone = Deploy(Red, 12, Saves.AfterTutorial.WithField((TOWER_TYPE.FIRE, 1)));
        var tower = Game.Points[0].myTower!;
        // A flame's single hit is half of the tower's damage.
        double tick = tower.damage.ToDouble() / 2;
        drone.HoldByPlayer();
        Target(tower.WorldPosition.X + 0.7f, tower.WorldPosition.Y);

        // The drone goes out, in and out again while the same enemy stays in place. The spread
        // runs the calls in this order, which matters as each one moves the drone and advances the
        // game.
        double[] ticks = [.. new[] { 3, 0.5f, 3 }.Select(TickWithDroneAt)];

        Assert.Equal([tick, tick * drone.myStats.v[7], tick], ticks, Is);

        double TickWithDroneAt(float distance)
        {
            drone.Position = tower.WorldPosition + new Vector2(0, distance);
            Game.Advance(3);
            // Only the last hit is read, so ticks from before the move do not count.
            return Hits[^1].Damage;
        }
    }

    [Fact]
    public void The_net_keeps_one_beam_on_each_deployed_electric_tower()
    {
        var electric = (TOWER_TYPE.ELECTRIC, 1);
        var save = Saves.AfterTutorial.WithTeam(ENERGY, TOWER_TYPE.ELECTRIC, TOWER_TYPE.FIRE, TOWER_TYPE.ICE);
        var drone = Deploy(Violet, 1, save.WithField(electric, electric, (ENERGY, 1)).WithBench(electric, electric));
        var (net, board) = (drone.Descendants<ElectricNet>().Single(), MergingManager.Instance);
        var (points, bench) = (Game.Points, Game.Bench);
        drone.HoldByPlayer();
        // The drone is held at the origin, so this point lies in the middle of the beam to the
        // first tower.
        var halfway = points[0].WorldPosition / 2;
        Target(halfway.X, halfway.Y);

        // Started twice on purpose: the second call must not leave a second beam on a tower. The
        // strength of 10 appears below as hits of 5.
        net.Init(10);
        net.Init(10);
        Game.Advance(2.2);
        AssertBeamsAt(0, 1);
        Assert.True(Dealt(DAMAGE_TYPE.ELECTRIC, 5));

        // No step is made between a change of the board and its check, so the beams have to follow
        // within the call. After this swap the electric towers stand at points 0 and 2.
        board.SwapTower(points[1], points[2]);
        AssertBeamsAt(0, 2);
        board.MergeTower(points[0], points[2]);
        // A merge on the bench must add no beam, as only towers on the field are linked.
        board.MergeTower(bench[0], bench[1]);
        AssertBeamsAt(2);
        board.MoveTower(bench[1], points[0]);
        board.SellTower(points[2]);
        AssertBeamsAt(0);
        net.Stop();
        // Once the net is stopped, moving an electric tower must not bring a beam back.
        board.MoveTower(points[0], points[2]);
        AssertBeamsAt();

        // Compares the sorted x positions of all beams, so a doubled beam, or one left at an old
        // place, fails as well as a missing one.
        void AssertBeamsAt(params int[] linked) => Assert.Equal(
            linked.Select(index => points[index].WorldPosition.X).Order(),
            Scenes.FindAll<ElectricConnection>().Select(beam => beam.Position.X).Order());
    }

    [Fact]
    public void Higher_poison_stacking_ends_with_the_battle()
    {
        Deploy(Green, 12);
        // Shows that the drone did raise the stacking; without this the last check could pass with
        // nothing to reset.
        Assert.NotEqual(PoisonStacking.Usual, StatusPool.Instance.PoisonStacking);

        PlayerData.Instance.droneSelection[0] = PlayerData.EmptyDroneSlot;
        Game.OpenDroneRange();

        Assert.Equal(PoisonStacking.Usual, StatusPool.Instance.PoisonStacking);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    public void Idle_minions_stay_with_their_queen_and_never_exceed_her_limit(int level, int limit)
    {
        var queen = Deploy(Green, level);
        queen.CommandToPosition(Vector2.One);

        Game.Advance(FightSeconds);

        // The first count takes only minions near the queen's post, the second is her own tally.
        // Both must equal the limit, so none may be missing or have strayed.
        Assert.Equal(limit, Scenes.FindAll<DroneMinion>().Count(minion => Vector2.Distance(minion.Position, Vector2.One) < 1.5));
        Assert.Equal(limit, ((GreenDrone)queen).currentDrones);
    }

    /// <summary>
    /// The wait after a bounce runs on while a minion idles, so one that joins a fight, new from the pool or back from idling
    /// long after its last bounce, charges at once.
    /// </summary>
    [Fact]
    public void A_minion_that_joins_a_fight_long_after_its_last_bounce_charges_at_once()
    {
        Deploy(Green, 9);
        var states = new Dictionary<DroneMinion, DroneMinion.AI_STATE>();
        var joined = new Dictionary<DroneMinion, double>();
        var waits = new List<double>();
        Game.Stepped += () =>
        {
            foreach (var minion in Scenes.FindAll<DroneMinion>())
            {
                // Notes the moment of entering combat, not each step spent in it. A minion not
                // seen before reads as the default state.
                if (minion.myAIState == DroneMinion.AI_STATE.COMBAT && states.GetValueOrDefault(minion) != minion.myAIState)
                    joined[minion] = Time.Now;
                states[minion] = minion.myAIState;
                bool charges = minion.Descendants<Rig>().First().Current()?.StartsWith("attack-loop") == true;
                // Remove succeeds only while a join is pending, so a minion's later charges in the
                // same fight add no wait.
                if (charges && joined.Remove(minion, out double since))
                    waits.Add(Time.Now - since);
            }
        };

        // Each enemy dies well after the minions' last bounce, and the next comes after a long lull.
        for (int fight = 0; fight < 10; fight++)
        {
            var enemy = Target(0, 0.9f);
            Game.Advance(4);
            Kill(enemy);
            Game.Advance(3);
        }

        // Assert.All passes on an empty list, so enough waits must have been measured first.
        Assert.True(waits.Count > 10);
        Assert.All(waits, wait => Assert.InRange(wait, 0, 2 * Time.FixedStep));
    }

    /// <summary>
    /// The tolerance is relative: for 50 it allows about 0.005 either way. An expected value of
    /// zero never matches, as the division gives infinity or NaN.
    /// </summary>
    private static bool Is(double damage, double expected) => Math.Abs(damage / expected - 1) < 1e-4;

    private static void Observe(Drone drone, HashSet<string> seen)
    {
        if (drone.atkDelayTime < drone.myStats.atkDelayTime)
            seen.Add("hasted");
        // Walking the whole scene is costly, so it is done on every fourth frame only; the attack
        // delay above is read on each step.
        if (Time.Frame % 4 != 0)
            return;
        foreach (var node in Scenes.FindAll<Node>())
        {
            seen.Add(node.Name);
            // Longer than both slow durations in the row, so neither of them alone can account for
            // it.
            if (node is SlowStatus slow && slow.duration > Math.Max(drone.myStats.v[1], drone.myStats.v[4]))
                seen.Add("long slow");
        }
    }

    private bool Dealt(DAMAGE_TYPE type, double damage) => Hits.Exists(hit => hit.Type == type && Is(hit.Damage, damage));

    private void WaitOutOfRange(Drone drone, int timeScale)
    {
        Target(0, 5.2f);
        // Half a fight's length in battle time, 30 s at either speed. Afterwards the drone is
        // called back to the origin and the caller places the enemies around it.
        Game.Advance(FightSeconds / 2 / timeScale);
        drone.CommandToPosition(Vector2.Zero);
        Game.RunUntil(() => !drone.isMoving);
    }
}
