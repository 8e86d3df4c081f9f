namespace Stormrail.Game;

/// <summary>The electric bomb: a hit, and for each enemy a chance of a stun.</summary>
public sealed class EMFBombItem() : BaseItem(BombItems.Electric, "shots/bomb_electric")
{
    private const float stunDuration = 3;

    protected override string Animation => "active2";

    protected override AudioClip explodeSfx => Sfx.BombElectric;

    protected override float baseDmgChallengeMode => 7;

    /// <summary>A share of 1.</summary>
    private float percentDmg => Stats.value1 / Const.Percent;

    /// <summary>In percent.</summary>
    private float stunChance => Stats.value2;

    protected override void Strike(Enemy enemy)
    {
        enemy.TakeDamage(DAMAGE_TYPE.ELECTRIC, DamageTo(enemy, percentDmg));
        if (Rng.Chance(stunChance))
            StunStatus.ApplyEffect(enemy, StatusId.Stun, stunDuration);
    }
}
