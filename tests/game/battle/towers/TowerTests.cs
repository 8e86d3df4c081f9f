/*
 * Exercises towers on a firing range: target choice, battery loss, fire rate, criticals, pooling,
 * range and upgrade looks. Deploy supplies a tower, Stand and Put place enemies by their x
 * position, and damage is collected in Hits, which CountHits filters by type and amount. Several
 * tests change GlobalSetting or PlayerData, and the order of those changes against deploying,
 * placing and advancing is part of what they check.
 */
namespace Stormrail.Tests;

public sealed class TowerTests : FiringRangeTest
{
    /// <summary>
    /// An x position, not a distance setting: enemies put here leave the range of the towers under
    /// test.
    /// </summary>
    private const float OutOfRange = 5;

    /// <summary>
    /// The last two numbers index the enemies in order of arrival: 0 stands at 0.6, 1 at 0.3 and 2
    /// at 0. CHEMICAL, for example, is on the newest at x = 0 and turns to the one at 0.6 once that
    /// is moved away.
    /// </summary>
    [Theory]
    [InlineData(ENERGY, 0, 0, 1)]
    [InlineData(CHEMICAL, 0, 2, 0)]
    [InlineData(ELECTRIC, 1, 0, 2)]
    [InlineData(ELECTRIC, 2, 0, 1)]
    public void Of_three_enemies_each_kind_chooses_its_own_first_and_next(TOWER_TYPE type, int tier, int first, int next)
    {
        var tower = Deploy(type, tier);
        var enemies = new List<Enemy>();
        foreach (float x in new[] { 0.6f, 0.3f, 0 })
        {
            enemies.Add(Stand(x));
            // The pause separates the arrivals, so order of entry is distinct for each enemy.
            Game.Advance(0.2);
        }

        Assert.Same(enemies[first], tower.target);
        Put(enemies[first], OutOfRange);
        // Long enough for the tower to drop the lost target and choose again.
        Game.Advance(1.2);
        Assert.Same(enemies[next], tower.target);

        enemies.ForEach(enemy => Put(enemy, OutOfRange));
        Game.Advance(1.2);
        Assert.Equal(Tower.AI_STATE.IDLE, tower.myState);
    }

    /// <summary>
    /// The enemy is in range in both rows, so the screen alone decides whether the flag stops
    /// targeting.
    /// </summary>
    [Theory]
    [InlineData(SCREEN_NAME.GAME, false)]
    [InlineData(SCREEN_NAME.TEST, true)]
    public void A_flat_battery_blinds_towers_in_the_campaign_alone(SCREEN_NAME screen, bool fires)
    {
        var tower = Deploy(ENERGY, 0);
        Stand();
        (GlobalSetting.Instance.screen, GlobalSetting.Instance.isHibernate) = (screen, true);

        Game.Advance(0.5);

        Assert.Equal(fires, tower.target is not null);
    }

    [Fact]
    public void When_the_battery_recovers_a_tower_takes_the_enemies_already_in_its_range_in_the_order_they_came()
    {
        var tower = Deploy(ENERGY, 0);
        Game.Advance(0.2);
        (GlobalSetting.Instance.screen, GlobalSetting.Instance.isHibernate) = (SCREEN_NAME.GAME, true);
        Enemy[] enemies = [Stand(0.6f), Stand(0.3f), Stand(0)];
        // Arrives and leaves while the tower is blind, so it must be missing from the range list
        // after recovery.
        var gone = Stand(0.2f);
        Game.Advance(0.5);
        Put(gone, OutOfRange);
        Game.Advance(0.5);
        Assert.Null(tower.target);

        GlobalSetting.Instance.isHibernate = false;
        Game.Step();

        Assert.Same(enemies[0], tower.target);
        // The range list holds box ids, not enemies, and must keep the order of entry.
        Assert.Equal(enemies.Select(enemy => enemy.myBox.Id), tower.enemyInRange);
    }

    [Fact]
    public void The_speed_booster_doubles_the_rate_of_fire_that_upgrades_gave()
    {
        var tower = Deploy(ENERGY, 2);
        // Read after deployment at tier 2, so the halving is measured from the upgraded delay and
        // not from a base value.
        float delay = tower.atkDelayTime;
        Game.Step();

        Hub.OnSpeedChanged(2);

        Assert.Equal(delay / 2, tower.atkDelayTime);
    }

    [Fact]
    public void One_critical_roll_serves_both_shells()
    {
        var tower = Deploy(FIRE, 1);
        // A chance of 100 makes the roll certain, so both hits must carry the damage multiplied by
        // critMul.
        tower.critChance = 100;
        Stand();

        Game.RunUntil(() => Hits.Count >= 2);

        Assert.Equal(2, CountHits(DAMAGE_TYPE.FIRE, tower.damage.ToDouble() * tower.myStats.critMul));
    }

    [Theory]
    [InlineData(FIRE, 0)]
    [InlineData(ELECTRIC, 1)]
    public void Clearing_the_range_puts_out_a_flame_or_a_beam(TOWER_TYPE type, int tier)
    {
        var tower = Deploy(type, tier);
        Stand();
        // Waiting for a hit makes sure the flame or beam is at work before the range is cleared.
        Game.RunUntil(() => Hits.Count > 0);

        tower.ClearRange();

        Assert.Null(Scenes.Find<Beam>());
        Assert.Null(Scenes.Find<DamageOverTimeArea>());
    }

    [Fact]
    public void A_tower_pooled_in_the_middle_of_its_skill_is_quiet_on_the_bench_and_fights_afresh_on_the_field()
    {
        var tower = Deploy(ENERGY, 2);
        Stand();
        // Just past the cooldown the skill is under way, which is the state the pool must not
        // carry over.
        Game.Advance(tower.cooldown + 0.2);
        TowerPool.Instance.PushTower(tower);
        Assert.Same(tower, TowerPool.Instance.GetTower(ENERGY));
        tower.InitAsStored();
        // Shots already in flight get half a second to land before the hits are cleared, so they
        // are not blamed on the stored tower.
        Game.Advance(0.5);
        Hits.Clear();

        Game.Advance(3);
        Assert.Empty(Hits);
        tower.InitAsTower();
        Game.Advance(2);

        Assert.NotEmpty(Hits);
        // Every new hit must be plain PHYSIC damage; a skill resumed from before pooling would add
        // hits that do not match.
        Assert.Equal(Hits.Count, CountHits(DAMAGE_TYPE.PHYSIC, tower.damage.ToDouble()));
    }

    [Fact]
    public void A_range_that_an_aura_widens_as_the_tower_is_placed_stays_wide()
    {
        var aura = Scenes.Current.Add(new CircleTrigger(3) { Layer = Layers.Aura });
        var tower = Deploy(ENERGY, 0);
        // The aura acts on the live radius in myRange, while rangeRadius keeps the base value.
        // Placing the tower must not put the base back over the widened range.
        aura.Entered += _ => tower.SetRange(tower.rangeRadius * 2);
        Game.Advance(1);
        tower.InitAsTower();
        Game.Advance(1);

        Assert.Equal(tower.rangeRadius * 2, tower.myRange.Radius);
    }

    /// <summary>
    /// Going from level 4 to 5 changes the kind and drops the look from 4 back to 1, so the look
    /// counts within a kind.
    /// </summary>
    [Theory]
    [InlineData(0, "slow", 1)]
    [InlineData(4, "slow", 4)]
    [InlineData(5, "chill", 1)]
    [InlineData(12, "blizzard", 4)]
    public void The_upgrade_level_chooses_the_kind_and_the_look(int level, string kind, int look)
    {
        // The level is set before the pool is prepared, so the tower taken from it is built for
        // that level.
        PlayerData.Instance.towerUpgradeLevel[(int)ICE] = level;
        TowerPool.Instance.PrepareTowerAndBullet(NONE, 1);
        TowerPool.Instance.PrepareTowerAndBullet(ICE, 1);

        var tower = TowerPool.Instance.GetTower(ICE);

        Assert.Equal((kind, look), (tower.Kind, tower.Look));
    }
}
