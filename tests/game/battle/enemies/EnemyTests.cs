/*
 * Tests the life of an enemy from spawning to death, escape and reuse, and how the pool prepares
 * for whole waves. The constructor subscribes two counters to the hub, and these show that a death
 * or an escape is reported exactly once. The later tests compare the number of pooled objects
 * before and after a step, so that the cost of creating them stays out of the busy moments.
 */
using static Stormrail.Game.DAMAGE_TYPE;

namespace Stormrail.Tests;

public sealed class EnemyTests : ArenaTest
{
    private int kills;
    private int escapes;

    /// <summary>
    /// Runs after the base constructor, which has loaded the scene that provides the hub.
    /// </summary>
    public EnemyTests()
    {
        Hub.EnemyKilled += _ => kills++;
        Hub.EnemyEscaped += _ => escapes++;
    }

    [Fact]
    public void Every_row_of_the_table_walks_takes_hits_and_dies_in_every_colour()
    {
        Assert.Equal(DataReader.enemyStats.Count, EnemyTemplates.Count);
        string[] colours = ["yel", "blu", "gre", "red", "pur"];
        for (int id = 0; id < EnemyTemplates.Count; id++)
        {
            foreach (string colour in colours)
                EnemyPool.Instance.GetEnemy(id).Init(100, 1, Path, colour);
        }

        // Thirty hits of 15 deal 450 to enemies of 100 health, enough for shields and released
        // broods too. What still lives must be the dummies, one for each colour.
        for (int hit = 0; hit < 30; hit++)
        {
            Game.Advance(0.5);
            Living.ForEach(enemy => enemy.TakeDamage(PHYSIC, 15));
        }

        Assert.All(Living, enemy => Assert.Equal((int)EnemyKind.Dummy, ((Enemy)enemy).id));
        Assert.Equal(colours.Length, Living.Count);
    }

    [Fact]
    public void An_enemy_dies_below_zero_only_once_and_is_reused_whole()
    {
        var enemy = Spawn(hp: 100);
        // A negative hit must not heal. The next 100 then brings the health to exactly 0, which is
        // still alive, and the poison point kills; with 150 health nothing here would have died.
        enemy.TakeDamage(PHYSIC, -50);
        enemy.TakeDamage(PHYSIC, 100);
        Assert.False(enemy.isDead);

        enemy.TakeDamage(POISON, 1);
        // Hits an enemy that is already dead, which must not raise a second kill.
        enemy.TakeDamage(PHYSIC, 1);
        Game.Advance(1.1);

        Assert.Equal(1, kills);
        Assert.Same(enemy, Spawn(hp: 70));
        // The reused enemy must have lost its dead flag, distance, empty bar and changed layer.
        Assert.Equal((false, 0, 1, Layers.Enemy), (enemy.isDead, enemy.disTravelled, enemy.hpbar.Fraction, enemy.myBox.Layer));
    }

    [Fact]
    public void A_kill_dealt_by_a_listener_of_the_hit_counts_once()
    {
        // The listener deals its 5000 from inside the handling of the first hit, which then
        // carries on with a dead enemy and must not report the death again.
        Hub.EnemyTakeDamage += (enemy, _, _) => enemy.TakeDamage(SHOCK, 5000);

        Spawn().TakeDamage(PHYSIC, 1);

        Assert.Equal(1, kills);
    }

    [Fact]
    public void Only_a_living_enemy_escapes_and_it_cannot_be_killed_afterwards()
    {
        var runner = Spawn(speed: 50);
        // Disabled at once, so it must not add a second escape.
        Spawn(speed: 50).ForceDisable();

        Game.RunUntil(() => escapes > 0);
        runner.TakeDamage(PHYSIC, 5000);
        Game.Advance(1.1);

        Assert.Equal((1, 0), (escapes, kills));
        Assert.Empty(ColliderRef.Instance.FindActiveEnemies());
    }

    [Theory]
    [InlineData(SCREEN_NAME.GAME, 915, 0)]
    [InlineData(SCREEN_NAME.CHALLENGE, 900, 1)]
    public void A_low_battery_and_a_lost_wave_act_by_the_screen(SCREEN_NAME screen, double hpLeft, int leftOnField)
    {
        var enemy = Spawn();
        EnemyPool.Instance.PrepareEnemy(enemy.id, 1);
        GlobalSetting.Instance.screen = screen;
        GlobalSetting.Instance.decreaseDamage = true;

        enemy.TakeDamage(PHYSIC, 100);
        Hub.OnLoseGame();
        Game.Advance(1.1);

        AssertHp(hpLeft, enemy);
        Assert.Equal((0, leftOnField), (kills, ColliderRef.Instance.FindActiveEnemies().Count));
    }

    [Theory]
    [InlineData(EnemyKind.Brood)]
    [InlineData(EnemyKind.Widow)]
    public void A_wave_is_prepared_with_room_for_what_its_enemies_release_when_they_die(EnemyKind kind)
    {
        const int wave = 6;
        EnemyPool.Instance.PrepareEnemy((int)kind, wave);

        // The whole wave dies at once, as under a bomb, and its brood comes out together over the next seconds.
        var hosts = Enumerable.Range(0, wave).Select(_ => Spawn(kind, hp: 10)).ToList();
        hosts.ForEach(host => host.TakeDamage(PHYSIC, 5000));
        int mostMadeInAStep = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            // Measured around a single step, because a total over all frames would hide a burst of
            // creations.
            int before = EnemyPool.Instance.Children.Count;
            Game.Step();
            mostMadeInAStep = Math.Max(mostMadeInAStep, EnemyPool.Instance.Children.Count - before);
        }

        // What the pool makes in play is only its spares, one in a step.
        Assert.True(Living.Count >= wave * 3, $"{Living.Count} released");
        Assert.InRange(mostMadeInAStep, 0, 1);
    }

    [Fact]
    public void A_wave_that_dies_at_once_shows_its_deaths_with_bursts_made_soon_after_the_battle_loaded()
    {
        const int wave = 40;
        EnemyPool.Instance.PrepareEnemy((int)EnemyKind.Beetle, wave);
        var crowd = Enumerable.Range(0, wave).Select(_ => Spawn()).ToList();
        // The bursts are made during this second, before any enemy dies.
        Game.Advance(1);
        int bursts = Scenes.Current.Descendants<DeathBurst>().Count();

        crowd.ForEach(enemy => enemy.TakeDamage(PHYSIC, 5000));
        Game.Step();

        // The pool makes its few spares for the next crowd, and no more.
        Assert.Equal(wave, kills);
        Assert.True(bursts >= wave, $"{bursts} bursts");
        // At most 40 / 10 = 4 may be added in the step of the deaths.
        Assert.InRange(Scenes.Current.Descendants<DeathBurst>().Count() - bursts, 0, wave / 10);
    }

    [Fact]
    public void The_enemies_on_the_field_are_listed_into_a_kept_list_without_allocating()
    {
        var crowd = Enumerable.Range(0, 20).Select(_ => Spawn()).ToList();
        crowd[0].Active = false;
        var into = new List<DamageableObj>();
        // The first call lets the list grow to its size, so that the second, measured one can
        // reuse the room.
        ColliderRef.Instance.FindActiveEnemies(into);
        long before = ThreadBytes.Start();
        ColliderRef.Instance.FindActiveEnemies(into);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The inactive first enemy is left out and the others keep their order.
        Assert.Equal(crowd[1..], into);
    }

    [Fact]
    public void A_crowd_replaced_in_bursts_is_made_ahead_of_need_and_not_all_in_one_step()
    {
        const int crowdSize = 60;
        const int burst = 15;
        var crowd = new List<Enemy>();
        var made = new List<int>();
        for (int round = 0; round < 12; round++)
        {
            crowd.RemoveAll(enemy => enemy.isDead);
            // Taken after the last round's time has passed, so made counts just what the refill
            // itself had to create, not what the pool added in between.
            int before = EnemyPool.Instance.Children.Count;
            while (crowd.Count < crowdSize)
                crowd.Add(Spawn());
            made.Add(EnemyPool.Instance.Children.Count - before);

            // The dead stay on the field while they play their deaths, so the pool's crowd grows past the living one.
            crowd.Take(burst).ToList().ForEach(enemy => enemy.TakeDamage(PHYSIC, 5000));
            Game.Advance(0.25);
        }

        Assert.Equal(crowdSize, made[0]);
        // The first round has to make all 60. After that each refill needs 15 and may create no
        // more than 15 / 4 = 3 of them on the spot.
        Assert.All(made[1..], count => Assert.InRange(count, 0, burst / 4));
    }
}
