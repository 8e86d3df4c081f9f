/*
 * Verifies how slows, stuns, poison, degens and poison clouds combine, expire and return to their
 * pool. Each test spawns enemies, applies statuses through ApplyEffect or through StatusPool and
 * Init, advances the game clock, and then reads speed, distance or health. An unhurt enemy has
 * 1000 health and an unslowed one has speed 1, so the expected numbers are worked out from those
 * two values.
 */
namespace Stormrail.Tests;

public sealed class StatusTests : ArenaTest
{
    /// <summary>
    /// The 0.5 slow replaces the 0.25 one and would end at 2 seconds. The weaker slow at 1.5
    /// restarts it with its own strength and its own 2 seconds, not the newcomer's 9, so it holds
    /// at 3.4 and is gone by 3.6.
    /// </summary>
    [Fact]
    public void A_stronger_slow_replaces_and_a_weaker_one_renews()
    {
        var enemy = Spawn();
        SlowStatus.ApplyEffect(enemy, StatusId.Slow, 0.25f, 9);
        SlowStatus.ApplyEffect(enemy, StatusId.Slow, 0.5f, 2);
        Game.Advance(1.5);
        SlowStatus.ApplyEffect(enemy, StatusId.Slow, 0.25f, 9);

        Game.Advance(1.9);
        Assert.Equal(0.5f, enemy.speed);
        Game.Advance(0.2);
        Assert.Equal(1, enemy.speed);
    }

    /// <summary>
    /// The 2-second stun outlasts the 1-second one, and the later 0.3 cannot shorten it. The slow
    /// keeps running underneath, so the speed returns to 0.5 and not to 1.
    /// </summary>
    [Fact]
    public void A_stun_over_a_slow_stops_the_enemy_and_can_only_be_lengthened()
    {
        var enemy = Spawn();
        SlowStatus.ApplyEffect(enemy, StatusId.Slow, 0.5f, 9);
        StunStatus.ApplyEffect(enemy, StatusId.Stun, 1);
        StunStatus.ApplyEffect(enemy, StatusId.Stun, 2);
        StunStatus.ApplyEffect(enemy, StatusId.Stun, 0.3f);

        Game.Advance(1.9);
        Assert.Equal(0, enemy.disTravelled);
        Game.Advance(0.2);
        Assert.Equal(0.5f, enemy.speed);
    }

    [Fact]
    public void Statuses_come_and_go_on_a_crowd_without_allocating_once_their_pool_is_full()
    {
        // Two unmeasured rounds fill the pool first. Each wait of 1.1 seconds outlasts the
        // one-second statuses, so they are free for reuse when the next round begins.
        Enemy[] crowd = [Spawn(), Spawn(), Spawn()];
        Afflict(crowd);
        Game.Advance(1.1);
        Afflict(crowd);
        Game.Advance(1.1);

        // Nothing but the Afflict call may come between the two readings, because any allocation
        // on this thread would break the equality.
        long before = ThreadBytes.Start();
        Afflict(crowd);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        Game.Advance(1.1);
        Assert.All(crowd, enemy => Assert.Equal(1, enemy.speed));
    }

    /// <summary>
    /// A dose of 40 a second gives ticks of 10, and 2.9 seconds hold 12 of them, so one dose costs
    /// 120 health. Each further equal dose adds 1 to the tick up to 15, where eight doses would
    /// otherwise reach 17. A stronger dose starts over from its own strength: 80 gives 20 with no
    /// bonus from the earlier two.
    /// </summary>
    [Theory]
    [InlineData(1, new double[] { 40 }, 10)]
    [InlineData(3, new double[] { 40 }, 10)]
    [InlineData(1, new double[] { 40, 40 }, 11)]
    [InlineData(1, new double[] { 40, 40, 40, 40, 40, 40, 40, 40 }, 15)]
    [InlineData(1, new double[] { 40, 40, 80 }, 20)]
    public void Poison_stacks_and_ticks_four_times_a_second(float gameSpeed, double[] doses, double tick)
    {
        GamePause.BattleSpeed = gameSpeed;
        var enemy = Spawn();
        foreach (double dose in doses)
            PoisonStatus.ApplyEffect(enemy, StatusId.Poison, dose, 2.9f);

        Game.Advance(4);

        AssertHp(1000 - 12 * tick, enemy);
    }

    /// <summary>
    /// The share is taken from full health: three times 100 leaves 700, whereas 10 percent of what
    /// remains would leave 729. Battle speed must not change the total.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_degen_takes_its_share_once_for_each_of_its_seconds(float gameSpeed)
    {
        GamePause.BattleSpeed = gameSpeed;
        var enemy = Spawn();
        StatusPool.Instance.GetStatus<DegenStatus>(StatusId.Degen).Init(enemy, percentPerSec: 10, duration: 3).Apply();

        Game.Advance(4);

        AssertHp(700, enemy);
    }

    [Fact]
    public void No_status_follows_an_enemy_into_its_next_life()
    {
        var enemy = Spawn();
        SlowStatus.ApplyEffect(enemy, StatusId.Slow, 0.5f, 9);
        PoisonStatus.ApplyEffect(enemy, StatusId.Poison, 9000, 9);
        Game.RunUntil(() => !enemy.Active);

        // The pool has to hand back the same object, or the checks below would say nothing about
        // leftover statuses.
        Assert.Same(enemy, Spawn());
        Game.Advance(10);

        AssertHp(1000, enemy);
        Assert.Equal(1, enemy.speed);
    }

    /// <summary>
    /// Death comes at 1.5 seconds, inside the 9-second mark but after the 1-second one has lapsed.
    /// The follower's loss of 40 is four poison ticks of 10.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(1, false)]
    public void An_enemy_that_dies_marked_leaves_a_cloud_for_those_behind(float markSeconds, bool poisons)
    {
        var (marked, follower) = (Spawn(), Spawn());
        marked.JumpTo(2);
        var mark = StatusPool.Instance.GetStatus<PoisonCloudStatus>(StatusId.PoisonCloud);
        mark.Init(marked, dps: 40, poisonDuration: 0.9f, cloudDuration: 3, markSeconds).Offer();
        Game.Advance(1.5);

        marked.TakeDamage(DAMAGE_TYPE.ACID, 5000);
        Game.Advance(4);

        AssertHp(poisons ? 960 : 1000, follower);
        Assert.False(mark.Active);
    }

    [Theory]
    [InlineData("a slow", true)]
    [InlineData("a mark", false)]
    [InlineData("a cloud", false)]
    public void A_status_ends_when_its_rule_says_at_its_last_moment_or_just_after(string status, bool endsAtItsMoment)
    {
        var enemy = Spawn();
        BaseStatus lasting;
        if (status == "a slow")
        {
            SlowStatus.ApplyEffect(enemy, StatusId.Slow, 0.5f, 1);
            // ApplyEffect is not used for a result here, so the slow is found among the enemy's
            // children, and there must be exactly one.
            lasting = Assert.Single(enemy.Upright.Children.OfType<SlowStatus>());
        }
        else
        {
            var mark = StatusPool.Instance.GetStatus<PoisonCloudStatus>(StatusId.PoisonCloud);
            mark.Init(enemy, dps: 40, poisonDuration: 1, cloudDuration: 1, duration: 1).Offer();
            // Killing the marked enemy turns the same status object into the cloud, so one
            // variable can follow either stage.
            if (status == "a cloud")
                enemy.TakeDamage(DAMAGE_TYPE.ACID, 5000);
            Assert.Equal(status == "a cloud", mark.isCloud);
            lasting = mark;
        }

        Game.Advance(1);
        Assert.Equal(!endsAtItsMoment, lasting.Active);
        // Statuses end in the fixed steps, and the next one comes within the next two frames.
        Game.Advance(2 * Time.FixedStep);
        Assert.False(lasting.Active);
    }

    /// <summary>
    /// Every status lasts one second, which the callers' waits of 1.1 seconds rely on.
    /// </summary>
    private static void Afflict(Enemy[] crowd)
    {
        foreach (var enemy in crowd)
        {
            SlowStatus.ApplyEffect(enemy, StatusId.Slow, 0.5f, 1);
            StunStatus.ApplyEffect(enemy, StatusId.Stun, 1);
            PoisonStatus.ApplyEffect(enemy, StatusId.Poison, 1, 1);
        }
    }
}
