/*
 * Strike turns the table's percentage into a share of full hit points, which a challenge replaces
 * with its own fixed damage.
 */
namespace Stormrail.Game;

/// <summary>The fire bomb: one heavy hit.</summary>
public sealed class BombItem() : BaseItem(BombItems.Fire, "shots/bomb_fire")
{
    protected override AudioClip explodeSfx => Sfx.BombFire;

    protected override float baseDmgChallengeMode => 8;

    private float rate => Stats.value1 / Const.Percent;

    protected override void Strike(Enemy enemy) => enemy.TakeDamage(DAMAGE_TYPE.FIRE, DamageTo(enemy, rate));
}
