namespace Stormrail.Game;

/// <summary>Spits venom, whose damage is dealt per second, at each newcomer in turn so as to poison them all.</summary>
public abstract class ChemicalTower(int tier, AudioClip sound) : Tower(TOWER_TYPE.CHEMICAL, tier, sound, Bullets.Venom)
{
    public float poisonDuration => myStats.value1;

    /// <summary>The damage of the higher tiers' bomb or needle.</summary>
    public BigNumber bombDmg { get; private set; }

    protected override bool TurnsToNewcomers => true;

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        bombDmg = mul * myStats.value2;
    }

    protected override void Shoot(DamageableObj enemy) =>
        Load(Bullets.Venom).Init(enemy, BigNumber.ZERO, RollDamage(), poisonDuration);
}
