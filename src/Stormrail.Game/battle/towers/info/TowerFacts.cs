/*
 * Turns a tower into the name and value pairs that its info bubble lists. Of formats the shared
 * numbers first, then picks and orders them by the tower's runtime type, with small helpers for
 * the pairs that several types use. The result has from zero to four pairs, and TowerInfoPopup has
 * four rows to fill.
 */
namespace Stormrail.Game;

/// <summary>The numbers that matter for each kind of tower, as the player reads them.</summary>
public static class TowerFacts
{
    public static (string Name, string Value)[] Of(Tower tower)
    {
        // The same damage number goes under either of two captions, and each case below takes one
        // of them.
        var damage = (Text("damage"), $"{tower.damage}");
        var poison = (Text("poison"), $"{tower.damage}");
        // Attacks per second, the inverse of the delay: a delay of 0.5 reads "2.0".
        var rate = (Text("fire_rate"), $"{1 / tower.atkDelayTime:0.0}");
        var cooldown = (Text("cooldown"), Durations.Seconds(tower.cooldown));
        // The first match wins, so SlowTower has to stand before IceTower, whose pattern would
        // also take it.
        return tower switch
        {
            HeavyTurretTower => [damage, rate, (Text("bullets"), $"{HeavyTurretTower.BulletsPerAttack}")],
            BulletAntTower => [damage, rate, (Text("bullets"), $"{BulletAntTower.BulletsPerVolley}"), cooldown],
            SlowTower ice => [damage, rate, Slowing(ice), Duration(ice.duration)],
            IceTower ice => [damage, rate, Slowing(ice), cooldown],
            PoisonTower venom => [poison, rate, Duration(venom.poisonDuration)],
            DissolverTower venom => [poison, Duration(venom.poisonDuration), rate, Bomb(venom)],
            EmeraldWaspTower venom => [poison, rate, Duration(venom.poisonDuration), Bomb(venom)],
            BombardierTower fire => [damage, rate, (Text("burn"), $"{fire.flameDps}"), cooldown],
            HeatSeekerTower fire => [damage, rate, (Text("missile"), $"{fire.rocketDmg}"), cooldown],
            PlasmaTower => [],
            LaseTower =>
            [
                (Text("init_dps"), $"{tower.damage}"),
                (Text("stage_dur"), Durations.Seconds($"{tower.atkDelayTime:0.0}")),
                (Text("bonus_dmg"), $"+{Percent($"{tower.myStats.value1 * 100:0}")}"),
                (Text("max_stages"), $"{tower.myStats.value2}"),
            ],
            AmpereTower => [damage, rate, (Text("target_num"), $"{tower.myStats.value1}"), cooldown],
            _ => [damage, rate],
        };
    }

    /// <summary>
    /// The slow is a fraction, so 0.3 reads as 30 percent.
    /// </summary>
    private static (string, string) Slowing(IceTower tower) => (Text("slow"), Percent($"{tower.slowPercent * 100:0}"));

    private static (string, string) Duration(float seconds) => (Text("duration"), Durations.Seconds(seconds));

    private static (string, string) Bomb(ChemicalTower tower) => (Text("poison_bomb"), $"{tower.bombDmg}");
}
