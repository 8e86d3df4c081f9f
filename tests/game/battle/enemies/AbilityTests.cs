/*
 * Tests enemies with special abilities: shields, damage stages, a second health bar and a brood
 * released on death. Each test spawns its enemy through ArenaTest, hits it with chosen amounts and
 * compares health, bars or animation with worked-out values. Several go on to a second life,
 * because pooled enemies are reused and must come back with their ability reset.
 */
using Stormrail.Game.EnemyAbility;
using static Stormrail.Game.DAMAGE_TYPE;

namespace Stormrail.Tests;

public sealed class AbilityTests : ArenaTest
{
    [Fact]
    public void A_shield_goes_up_once_in_every_life_and_absorbs_whole_hits()
    {
        for (int life = 0; life < 2; life++)
        {
            var warden = (ShieldEnemy)Spawn(EnemyKind.Warden);
            Game.RunUntil(() => warden.myShield.IsUp);
            // The shield is triggered by distance: it goes up when the enemy has travelled
            // Stats.v1.
            Assert.Equal(warden.Stats.v1, warden.disTravelled, tolerance: 0.05);

            warden.TakeDamage(PHYSIC, warden.myShield.hp - 1);
            // One point of shield is left and takes the whole 300; nothing spills over to the
            // health.
            warden.TakeDamage(PHYSIC, 300);
            Assert.Equal((false, 1), (warden.myShield.IsUp, warden.hpbar.Fraction));

            // Five seconds leave room for a second shield. The full 300 then reaches the health,
            // 1000 to 700, so none came.
            Game.Advance(5);
            warden.TakeDamage(PHYSIC, 300);
            AssertHp(700, warden);
            Assert.Equal(Enemy.AI_State.MOVE, warden.myState);

            warden.ForceDisable();
            // The wait lets the disabled enemy go back to the pool before the next life spawns.
            Game.Advance(1);
        }
    }

    [Fact]
    public void Damage_stages_only_advance()
    {
        var goliath = Spawn(EnemyKind.Goliath);

        // Health falls to 900, 600, 590, 290, 280 and 270. The walk changes at 600 and at 290 and
        // must not fall back on the small hits after them.
        string?[] shown = [.. ((double[])[100, 300, 10, 300, 10, 10]).Select(WalkAfter)];

        Assert.Equal((string?[])["move", "move2", "move2", "move3", "move3", "move3"], shown);

        string? WalkAfter(double damage)
        {
            goliath.TakeDamage(PHYSIC, damage);
            Game.Advance(0.6);
            return goliath.myAnim.Current();
        }
    }

    [Fact]
    public void The_second_bar_shows_the_last_half_of_the_health()
    {
        var crab = Spawn(EnemyKind.Crab, hp: 100);
        var bars = crab.Descendants<SwitchHealthBar>().Single();

        crab.TakeDamage(PHYSIC, 60);
        crab.TakeDamage(PHYSIC, 10);
        // 30 of 100 health are left, and the second bar measures them against its half: 30 / 50 =
        // 0.6.
        Assert.Equal((false, true, 0.6f), (bars.bar1.Active, bars.bar2.Active, bars.bar2.Fraction));

        crab.ForceDisable();
        Game.Advance(1);
        Assert.Same(crab, Spawn(EnemyKind.Crab));
        Assert.Equal((true, false), (bars.bar1.Active, bars.bar2.Active));
    }

    [Fact]
    public void Hits_that_the_shield_takes_leave_the_crab_on_its_first_bar_with_its_health_whole()
    {
        var crab = (ShieldEnemy)Spawn(EnemyKind.Crab, hp: 100);
        var bars = crab.Descendants<SwitchHealthBar>().Single();
        crab.TakeDamage(PHYSIC, 45);
        Game.RunUntil(() => crab.myShield.IsUp);

        // The 20 and the 1 wear the shield down and the 40 breaks it, with any excess absorbed.
        // Health stays at 55, which the first bar shows against the full 100.
        foreach (double hit in (double[])[20, 1, 40])
        {
            crab.TakeDamage(PHYSIC, hit);
            AssertHp(55, crab);
            Assert.Equal((true, false, 0.55f), (bars.bar1.Active, bars.bar2.Active, bars.bar1.Fraction));
        }

        Assert.False(crab.myShield.IsUp);
        crab.TakeDamage(PHYSIC, 15);
        AssertHp(40, crab);
        // 55 - 15 = 40 falls below half, so the second bar takes over with 40 / 50 = 0.8.
        Assert.Equal((false, true, 0.8f), (bars.bar1.Active, bars.bar2.Active, bars.bar2.Fraction));
    }

    [Fact]
    public void A_brood_in_a_challenge_takes_its_strength_and_place_from_its_mother_until_the_battle_is_lost()
    {
        GlobalSetting.Instance.screen = SCREEN_NAME.CHALLENGE;
        var mother = Spawn(EnemyKind.Brood);
        mother.JumpTo(5);

        mother.TakeDamage(PHYSIC, 5000);
        // The dead mother no longer counts as living, so this stops at the first mite, before it
        // has walked on from 5.
        Game.RunUntil(() => Living.Count == 1);
        var mite = (Enemy)Living[0];
        // The mother's health of 1000 is scaled by the ratio of the two c_health values in the
        // table.
        AssertHp(1000 * mite.Stats.c_health / mother.Stats.c_health, mite);
        Assert.Equal(5, mite.disTravelled);

        // Losing must clear the mite on the field and stop any that are still to come.
        Hub.OnLoseGame();
        Game.Advance(2);
        Assert.Empty(Living);
    }
}
