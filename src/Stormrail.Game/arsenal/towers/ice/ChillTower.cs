namespace Stormrail.Game;

/// <summary>The second ice tower: some of its shots leave a field of frost.</summary>
public sealed class ChillTower() : IceTower(1, Sfx.ChillShot)
{
    protected override void Shoot(DamageableObj enemy)
    {
        if (TryStartSkill())
            Load(Bullets.Chill).Init(enemy, RollDamage(), slowPercent, duration);
        else
            base.Shoot(enemy);
    }
}
