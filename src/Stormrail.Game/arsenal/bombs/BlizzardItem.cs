namespace Stormrail.Game;

/// <summary>The ice bomb: a scratch, and a slow by the table's percentage for the table's seconds.</summary>
public sealed class BlizzardItem() : BaseItem(BombItems.Ice, "shots/bomb_ice")
{
    private const float rateDmg = 0.03f;

    protected override AudioClip explodeSfx => Sfx.BombIce;

    protected override float baseDmgChallengeMode => 3;

    protected override void Strike(Enemy enemy)
    {
        enemy.TakeDamage(DAMAGE_TYPE.COLD, DamageTo(enemy, rateDmg));
        SlowStatus.ApplyEffect(enemy, StatusId.Slow, slowRate: Stats.value1 / Const.Percent, duration: Stats.value2);
    }
}
