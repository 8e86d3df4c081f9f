namespace Stormrail.Game;

/// <summary>The poison bomb: damage each second, beside that of any earlier one.</summary>
public sealed class PoisonBombItem() : BaseItem(BombItems.Poison, "shots/bomb_poison")
{
    protected override AudioClip explodeSfx => Sfx.BombPoison;

    protected override float baseDmgChallengeMode => 1;

    private float percentDmg => Stats.value1;

    protected override void Strike(Enemy enemy) => StatusPool.Instance.GetStatus<DegenStatus>(StatusId.Degen)
        .Init(enemy, dps: DamageTo(enemy, percentDmg / Const.Percent), duration: Stats.value2)
        .Apply();
}
