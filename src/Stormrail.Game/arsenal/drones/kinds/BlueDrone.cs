/*
 * Fights by short acts: in each fixed step Fight turns the drone and, unless isAttacking is set,
 * starts at most one shot or skill, and the animation's event then makes HandleAnimEvent release
 * the bubble, nova or spikes. GlidingDrone supplies wandering and flight. SetStats lets the base
 * work out damage and cooldowns before it builds the last skill's aura, and a later SetDamage
 * hands new values to nova and aura.
 */
namespace Stormrail.Game;

/// <summary>The cold drone: it fires slowing bubbles, and learns a nova, longer slows, ice spikes and a biting aura.</summary>
public sealed class BlueDrone : GlidingDrone
{
    private const float SpikeDistance = 0.5f;
    private const float SpikeSeconds = 0.1f;
    private const string Nova = "launch-nova";

    private static readonly Impact Frostbite = new("shots/hit", Sfx.IceBurst, 1.3f, Hue.Blue);

    private readonly FrostNova myNova;
    private DamageOverTimeArea? frostAura;
    private BigNumber novaDmg;
    private BigNumber auraDps;
    private float cooldown2;
    private float cooldown4;
    private double lastSlowTime;
    private double lastTimeSkill2;
    private double lastTimeSkill4;

    public BlueDrone() : base(1, Sfx.DroneBubbleShot) => myNova = Add(new FrostNova(rangeRad));

    private float slowPercent => v[0];

    private float duration => v[1];

    /// <summary>Seconds between two slowing shots.</summary>
    private float cooldown => v[2];

    private float duration2 => v[4];

    private float bonusDurationChance => myLevel >= SecondSkill ? v[6] : 0;

    private float bonusDurationMul => v[7];

    private int numOfOrb => (int)v[8];

    private float auraAoE => v[11];

    public override void Attack()
    {
        base.Attack();
        var bubble = Bullets.Bubble.Take(firePos);
        // Once the cooldown has passed, one bubble slows and explodes; those between get a slow of
        // 0 for 0 seconds.
        if (Cadence.TryBeatAfter(ref lastSlowTime, cooldown))
            bubble.Init(tempTarget, damage, slowPercent, RollDuration(), isExplode: true);
        else
            bubble.Init(tempTarget, damage, 0, 0, isExplode: false);
    }

    protected override void SetStats()
    {
        base.SetStats();
        if (myLevel < FourthSkill)
            return;
        frostAura = Add(new DamageOverTimeArea(DAMAGE_TYPE.FROSTBURN, new CircleTrigger(auraAoE)));
        // In a battle, base.SetStats has already filled auraDps, but SetDamage found frostAura
        // still null then, so the value is handed over here.
        frostAura.Init(auraDps);
        frostAura.Touched += enemy => Frostbite.Play(enemy.Position);
        var snow = BulletLooks.Snow with { Rate = 22, Life = (0.8f, 1.3f), SpawnRadius = auraAoE * Camera.WorldUnit };
        Add(new Particles(snow) { AutoPlay = true });
        ShowAura(auraAoE);
    }

    /// <summary>The nova and the aura take the new damage too, as when a challenge raises it.</summary>
    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        (novaDmg, auraDps) = (mul * v[3], mul * v[10]);
        myNova.Init(novaDmg, slowPercent, duration2);
        frostAura?.Init(auraDps);
    }

    protected override void SetCooldown(float cdReduce) =>
        (cooldown2, cooldown4) = ((1 - cdReduce) * v[5], (1 - cdReduce) * v[9]);

    protected override void ChangeAIState(AIState from, AIState to)
    {
        base.ChangeAIState(from, to);
        if (from == AIState.COMBAT)
            EndAct(BreakOffMix);
    }

    protected override void Fight(Enemy enemy)
    {
        // A shot already begun belongs to tempTarget, so the drone keeps facing that enemy even if
        // target has changed since.
        Face(isAttacking ? tempTarget : enemy);
        if (isAttacking)
            return;
        // The order is the priority: shot, nova, spikes. TryUseSkill restarts the cooldown when it
        // says yes, so it is asked only where a yes leads straight to Begin.
        if (TryStartAttack())
            Begin(Shooting);
        else if (TryUseSkill(FirstSkill, ref lastTimeSkill2, cooldown2))
            Begin(Nova);
        else if (TryUseSkill(ThirdSkill, ref lastTimeSkill4, cooldown4))
            Begin("launch-summon");
    }

    protected override void HandleAnimEvent(string name)
    {
        if (name == Shooting)
            Attack();
        else if (name == Nova)
            myNova.Begin();
        else
            Run(LaunchSpikes());
    }

    private float RollDuration()
    {
        // Below SecondSkill the chance is 0 and the plain duration comes back. A lucky roll
        // lengthens it: 2 seconds times 1.5 make 3.
        if (!Rng.Chance(bonusDurationChance))
            return duration;
        ShowFlourish(Position, Sfx.DroneSkill);
        return duration * bonusDurationMul;
    }

    private IEnumerable<Wait> LaunchSpikes()
    {
        var enemies = ColliderRef.Instance.FindActiveEnemies();
        Sound.PlaySfxNoRewind(Sfx.DroneSkill);
        // Checking the count before each spike keeps Rng.Pick from an empty list. Each pick is
        // separate, so one enemy may draw several spikes.
        for (int i = 0; i < numOfOrb && enemies.Count > 0; i++)
        {
            var spike = Bullets.Spike.Take(Position + Geometry.Direction(Rng.Range(-180, 180)) * SpikeDistance);
            spike.Init(damage, Rng.Pick(enemies), slowPercent, RollDuration());
            yield return Wait.Seconds(SpikeSeconds);
        }
    }
}
