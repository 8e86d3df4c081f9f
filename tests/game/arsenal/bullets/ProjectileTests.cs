/*
 * Checks each kind of projectile from throw to end: whom it hits, how often, for how much and what
 * it leaves behind. A test stands tough enemies on the path, takes a projectile from its pool in
 * Bullets, starts it with Init and advances the game. The base class notes every hit in Hits,
 * which the tests then compare. Damage numbers differ between projectiles in one test so that a
 * hit can be traced to its source. Pooling matters throughout, as projectiles and enemies come
 * back as the same objects for another life.
 */
using static Stormrail.Game.DAMAGE_TYPE;

namespace Stormrail.Tests;

public sealed class ProjectileTests : FiringRangeTest
{
    private static readonly Vector2 Above = Vector2.UnitY;

    [Fact]
    public void A_shell_bursts_where_its_enemy_was_and_hits_each_enemy_there_once()
    {
        var (runner, left, right) = (Stand(), Stand(-0.2f), Stand(0.2f));
        Bullets.Shell.Take(Above).Init(runner, 7);
        // Moves the target away after the throw, so a shell that followed it would miss the two
        // that stayed.
        Put(runner, 3);

        Game.Advance(2);

        Assert.Equal([left.Id, right.Id], Hits.Select(hit => hit.Enemy.Id));
    }

    [Fact]
    public void A_rocket_without_enemies_explodes_by_itself_and_its_next_life_starts_afresh()
    {
        var rocket = Bullets.Rocket.Take(Above);
        rocket.Init(7, rotation: 90, direction: 1, groundDps: 4, groundSeconds: 0.5f);
        Game.Advance(4.9);
        // The two checks, at 4.9 and 5.1 seconds, bracket the moment at which the rocket gives up
        // and leaves its burning ground.
        Assert.Null(Scenes.Find<DamageOverTimeArea>());
        Game.Advance(0.2);
        Assert.NotNull(Scenes.Find<DamageOverTimeArea>());
        Game.RunUntil(() => !rocket.Active);

        var enemy = Stand();
        // The pool must hand back the very same rocket, or the rest would prove nothing about
        // state left from its first life.
        Assert.Same(rocket, Bullets.Rocket.Take(enemy.Position));
        rocket.Init(9, rotation: 90, direction: -1);
        Game.Advance(1.1);
        Assert.Empty(Hits);
        Game.RunUntil(() => !rocket.Active);
        // One hit of 9 and no more: the ground damage of the first life must not carry over to an
        // Init that names none.
        Assert.Equal(9, Assert.Single(Hits).Damage);
    }

    /// <summary>
    /// At 0 the enemy touches the mine, which goes off between 0.5 and 1.5 seconds. At 0.55 it is
    /// out of touch but within the blast, so the mine waits for its fuse of 3 seconds, between 2.5
    /// and 3.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5)]
    [InlineData(0.55f, 3.5)]
    public void A_mine_goes_off_at_a_touch_or_else_when_its_fuse_ends(float enemyX, double seconds)
    {
        Stand(enemyX);
        var mine = Bullets.Mine.Take(Above);
        mine.Init(7, Vector2.Zero, liveTime: 3, 0, 0);

        Game.Advance(seconds - 1);
        Assert.Empty(Hits);
        Game.Advance(1);

        Assert.Equal(7, Assert.Single(Hits).Damage);
        Assert.False(mine.Active);
    }

    [Fact]
    public void A_fuse_of_a_whole_second_burns_for_exactly_its_steps()
    {
        const int StepsInHalfASecond = 25;
        Stand(0.55f);

        int half = StepsToBlast(fuse: 0.5f);
        int whole = StepsToBlast(fuse: 1);

        // Comparing two fuses cancels any steps that are spent outside the fuse. Half a second is
        // 25 steps of 0.02 seconds.
        Assert.Equal(StepsInHalfASecond, whole - half);
    }

    /// <summary>
    /// A step is 0.02 seconds, so 0.05 seconds is 2.5 steps and stays open for 3, while 0.1 and 0.2
    /// are exactly 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(0.1f, 5)]
    [InlineData(0.2f, 10)]
    public void A_contact_area_stays_open_for_exactly_the_steps_of_its_time(float seconds, int steps)
    {
        var zone = Scenes.Current.Add(new CountedZone());
        Game.Step();

        zone.OpenFor(seconds);
        Game.Advance(1);

        Assert.Equal(steps, zone.OpenSteps);
    }

    [Fact]
    public void A_lightning_ball_hits_on_its_way_out_and_back_and_a_piercing_bullet_hits_all_in_its_reach()
    {
        var owner = Scenes.Current.Add(new Actor { Position = new Vector2(-1, 0) });
        Array.ForEach([0, 3, 6], x => Stand(x));
        Bullets.Ball.Take(owner.Position).Init(7, Vector2.UnitX, owner);
        Bullets.Piercing.Take(owner.Position).Init(9, Vector2.UnitX * 2, pathLength: 5);

        Game.RunUntil(() => Scenes.Find<Bullet>() is null);

        // The piercing bullet goes 5 units from x = -1 to x = 4, past the enemies at 0 and 3 but
        // short of the one at 6. The total of 4 rules out hits of any other kind.
        Assert.Equal((2, 2, 4), (CountHits(DAMAGE_TYPE.ELECTRIC, 7), CountHits(PHYSIC, 9), Hits.Count));
    }

    [Fact]
    public void The_blue_drones_bubbles_spike_and_nova_each_strike_once_and_slow()
    {
        // The enemy needs some speed of its own, since the last check divides by its maxSpeed.
        var (enemy, neighbour) = (Stand(speed: 0.01f), Stand(0.3f));
        var nova = Scenes.Current.Add(new FrostNova(radius: 1));
        nova.Init(4, 0.1f, 9);

        Bullets.Bubble.Take(Above).Init(enemy, 1, 0, 0, isExplode: false);
        Bullets.Bubble.Take(Above).Init(enemy, 2, 0.2f, 9, isExplode: true);
        Bullets.Spike.Take(Above).Init(3, enemy, 0.5f, 9);
        nova.Begin();
        Game.Advance(2);

        Assert.Equal([1, 2, 3, 4], Hits.Where(hit => hit.Enemy == enemy).Select(hit => hit.Damage).Order());
        // The neighbour is reached only by the exploding bubble and the nova, not by the plain
        // bubble or the spike.
        Assert.Equal([2, 4], Hits.Where(hit => hit.Enemy == neighbour).Select(hit => hit.Damage).Order());
        // Slows of 0.2, 0.5 and 0.1 are all still running, and only the strongest counts;
        // multiplied together they would leave 0.36.
        Assert.Equal(0.5, enemy.speed / enemy.maxSpeed, 1e-3);
    }

    [Fact]
    public void A_marked_enemy_leaves_a_poison_cloud()
    {
        var (marked, neighbour) = (Stand(), Stand(0.3f));
        Bullets.Spore.Take(Above).Init(marked, 1, poisonDps: 8, poisonSeconds: 1, cloudSeconds: 1, markSeconds: 5);
        Game.Advance(1);

        marked.TakeDamage(PHYSIC, 2 * Tough);

        // The wait is itself the check. Hit is a record and compares by value, and the neighbour
        // was never aimed at, so poison can reach it only through the cloud.
        Game.RunUntil(() => Hits.Contains(new Hit(neighbour, POISON, 2)));
    }

    [Fact]
    public void Projectiles_whose_enemy_dies_and_is_pooled_in_mid_flight_end_harmlessly()
    {
        var (enemy, far) = (Stand(), Above * 9);
        Bullets.Turret.Take(far).Init(enemy, 1);
        Bullets.IceShard.Take(far).Init(enemy, 1, 0.5f, 1);
        Bullets.Venom.Take(far).Init(enemy, 0, 1, 1);
        Bullets.Spore.Take(far).Init(enemy, 1, 1, 1, 1, 1);
        Bullets.Chill.Take(far).Init(enemy, 1, 0.5f, 1);
        Bullets.Spike.Take(far).Init(1, enemy, 0.5f, 1);
        Bullets.Rocket.Take(far).Init(1, 0, 1);
        // Too short for anything thrown from 9 units up to arrive before the enemy dies.
        Game.Advance(0.5);

        enemy.TakeDamage(PHYSIC, 2 * Tough);
        Game.RunUntil(() => Scenes.Find<Bullet>() is null);

        // The one hit is the killing blow above; no projectile may add another or leave a status
        // on the pooled enemy.
        Assert.Single(Hits);
        Assert.Null(Scenes.Find<BaseStatus>());
    }

    /// <summary>The rocket locks on to the only enemy after its first second, and the enemy dies soon after.</summary>
    [Fact]
    public void Projectiles_whose_enemy_begins_a_new_life_in_mid_flight_end_where_it_fell()
    {
        var (enemy, far) = (Stand(), Above * 20);
        Bullets.Turret.Take(far).Init(enemy, 1);
        Bullets.IceShard.Take(far).Init(enemy, 1, 0.5f, 1);
        Bullets.Venom.Take(far).Init(enemy, 0, 1, 1);
        Bullets.Spore.Take(far).Init(enemy, 1, 1, 1, 1, 1);
        Bullets.Bubble.Take(far).Init(enemy, 1, 0.5f, 1, isExplode: false);
        Bullets.Chill.Take(far).Init(enemy, 1, 0.5f, 1);
        Bullets.Spike.Take(far).Init(1, enemy, 0.5f, 1);
        Bullets.Rocket.Take(far).Init(1, rotation: 90, direction: 1);
        Game.Advance(1.25);
        enemy.TakeDamage(PHYSIC, 2 * Tough);
        // The enemy must be back in its pool before Stand is called, or a different object would
        // be spawned.
        Game.RunUntil(() => !enemy.IsActiveInTree);

        // The new life begins 6 units away, so a projectile that still followed the object would
        // end far from where the old life fell.
        var reborn = Stand(6, speed: 0.01f);
        Assert.Same(enemy, reborn);
        var endsAt = Scenes.FindAll<Bullet>().Where(bullet => bullet.Active).ToDictionary(bullet => bullet, _ => far);
        while (endsAt.Keys.Any(bullet => bullet.Active))
        {
            Game.Step();
            // Only active bullets are updated, so each entry keeps the last position seen before
            // its bullet went back to the pool.
            foreach (var bullet in endsAt.Keys.Where(bullet => bullet.Active))
                endsAt[bullet] = bullet.Position;
        }

        Assert.Equal(8, endsAt.Count);
        Assert.Single(Hits);
        Assert.Equal(0.01f, reborn.speed);
        Assert.Null(Scenes.Find<BaseStatus>());
        // Put adds 2 to x, so the point at 2 on the path is x = 0, where the first life stood.
        Assert.All(endsAt.Values, end => Assert.True(Vector2.Distance(end, Path.PointAt(2)) < 0.2f, $"One ended at {end}."));
    }

    /// <summary>One fixed step a frame, from the throw to the first hit.</summary>
    private int StepsToBlast(float fuse)
    {
        // A hit left from an earlier throw would end the loop before its first step.
        Hits.Clear();
        Bullets.Mine.Take(Above).Init(7, Vector2.Zero, liveTime: fuse, 0, 0);
        int steps = 0;
        for (; Hits.Count == 0; steps++)
        {
            Assert.True(steps < 500, "The mine never went off.");
            Game.Launch.Frame(Time.FixedStep);
        }

        // Lets this mine finish before the next is thrown.
        Game.Advance(2);
        return steps;
    }

    private sealed class CountedZone() : HitZone(radius: 0.1f)
    {
        public int OpenSteps { get; private set; }

        protected override void FixedUpdate()
        {
            // Read before the base step, which might change whether the zone is open.
            if (IsOpen)
                OpenSteps++;
            base.FixedUpdate();
        }
    }
}
