namespace Stormrail.Game;

/// <summary>A projectile that hits each enemy in its way, and flies on.</summary>
public abstract class PassingBullet : Bullet
{
    protected PassingBullet(DAMAGE_TYPE dmgType, float radius) =>
        Add(new HitZone(radius) { IsOpen = true }).Touched += enemy =>
        {
            myEffect?.Play(enemy.WorldPosition);
            enemy.TakeDamage(dmgType, damage);
        };
}
