namespace Stormrail.Game;

/// <summary>Fires shards of ice. The tiers differ in how they slow the enemies, once in each cooldown.</summary>
public abstract class IceTower(int tier, AudioClip sound) : Tower(TOWER_TYPE.ICE, tier, sound, Bullets.IceShard)
{
    /// <summary>The share of its speed that a slowed enemy loses.</summary>
    public float slowPercent => myStats.value1;

    /// <summary>Seconds for which a slow or a field of frost lasts.</summary>
    public float duration => myStats.value2;

    protected override void Shoot(DamageableObj enemy) => Load(Bullets.IceShard).Init(enemy, RollDamage());
}
