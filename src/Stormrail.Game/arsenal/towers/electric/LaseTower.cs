/*
 * Holds a steady beam on one enemy, hurting it at each attack. Engage notes the time, and the
 * stage counted from it, capped at maxTimesIncrease, sets both the beam's width and the damage. A
 * new target therefore starts again from stage 0.
 */
namespace Stormrail.Game;

/// <summary>The second electric tower: its beam grows stronger with each second that it stays on one enemy.</summary>
public sealed class LaseTower : Tower
{
    private const float FirstWidth = 0.13f;
    private const float WidthPerStage = 0.025f;

    private readonly Beam lighting = Beam.Ray();
    private double selectedAt;

    public LaseTower() : base(TOWER_TYPE.ELECTRIC, 1, Sfx.LaserShot) => towerPart.Add(lighting);

    private float percentIncrease => myStats.value1;

    private int maxTimesIncrease => (int)myStats.value2;

    /// <summary>The stage that the beam has reached.</summary>
    private int times => Math.Min(Time.PeriodsSince(selectedAt), maxTimesIncrease);

    /// <summary>
    /// Takes the last entry of enemyInRange, or nothing when the list is empty.
    /// </summary>
    protected override DamageableObj? FindNextEnemy() =>
        enemyInRange.Count > 0 ? ColliderRef.Instance.GetDamageable(enemyInRange[^1]) : null;

    protected override void Engage(DamageableObj enemy)
    {
        base.Engage(enemy);
        selectedAt = Time.Now;
        skeleton.Play(StanceTrack, SustainedFire, loop: true);
    }

    protected override void Fight(DamageableObj enemy)
    {
        // At stage 4 the width is 0.13 + 4 * 0.025 = 0.23.
        lighting.Width = FirstWidth + WidthPerStage * times;
        lighting.Show(PointOf(Muzzle), enemy.WorldPosition);
        if (TryStartAttack())
            Attack();
    }

    /// <summary>
    /// The bonus adds up rather than compounds: with an increase of 0.5, stage 3 deals 1 + 0.5 * 3
    /// = 2.5 times the rolled damage.
    /// </summary>
    protected override void Shoot(DamageableObj enemy) =>
        enemy.TakeDamage(DAMAGE_TYPE.ELECTRIC, RollDamage() * (1 + percentIncrease * times));

    protected override void CeaseFire() => lighting.Hide();
}
