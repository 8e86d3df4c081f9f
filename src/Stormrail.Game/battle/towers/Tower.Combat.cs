namespace Stormrail.Game;

public abstract partial class Tower
{
    protected const string Muzzle = "muzzle";
    protected const string SecondMuzzle = "muzzle2";

    /// <summary>Guns are drawn facing down.</summary>
    private const float GunFacing = -90;

    private double lastSkillTime;
    private bool isSkill;

    protected bool canRotate { get; set; } = true;

    /// <summary>Once in each cooldown the tower breaks off its fire and plays its skill.</summary>
    protected virtual bool CastsSkill => false;

    public sealed override void Attack()
    {
        if (tempTarget is null)
            return;
        base.Attack();
        Shoot(tempTarget);
    }

    /// <summary>One ordinary shot.</summary>
    protected virtual void Shoot(DamageableObj enemy)
    {
    }

    /// <summary>One stroke of the skill; its animation may hold several.</summary>
    protected virtual void UseSkill(DamageableObj enemy)
    {
    }

    protected sealed override void FixedUpdate()
    {
        if (myState != AI_STATE.ATTACK || tempTarget is null || Time.Delta <= 0)
            return;
        if (canRotate)
            Aim(tempTarget.WorldPosition);
        Fight(tempTarget);
    }

    /// <summary>
    /// One frame with a target. Shots and skills are only begun here; they leave on the events of the gun's rig.
    /// </summary>
    protected virtual void Fight(DamageableObj enemy)
    {
        if (CastsSkill && TryStartSkill())
        {
            isSkill = true;
            SetAnim(ANIM_STATE.SKILL, speedMul);
        }
        else if (!isSkill && TryStartAttack())
        {
            SetAnim(ANIM_STATE.FIRE, speedMul);
        }
    }

    protected virtual void HandleSpineEvent(string name)
    {
        if (name == ShootCue)
            Attack();
        else if (name == SkillCue && tempTarget is not null)
            UseSkill(tempTarget);
    }

    protected virtual void HandleAnimComplete(string animation)
    {
        if (animation is ShootCue or SkillCue)
            canRotate = true;
        if (animation == SkillCue)
            isSkill = false;
    }

    /// <summary>Whether the cooldown has passed; if so, the next one begins.</summary>
    protected bool TryStartSkill() => Cadence.TryBeat(ref lastSkillTime, cooldown);

    /// <summary>
    /// As <see cref="TryStartSkill"/>, for the kinds that check at the start of each attack whether more than a cooldown
    /// has passed: an attack exactly one cooldown after the skill is an ordinary one.
    /// </summary>
    protected bool TryStartSkillAfter() => Cadence.TryBeatAfter(ref lastSkillTime, cooldown);

    /// <summary>The damage of one shot, which may be a critical one.</summary>
    protected BigNumber RollDamage()
    {
        if (Rng.Range(0, Const.Percent) >= critChance)
            return damage;
        EffectManager.Instance.CreateCritTextAt(WorldPosition);
        return damage * critMul;
    }

    protected void Aim(Vector2 point) => gun.WorldRotation = (point - WorldPosition).Angle() - GunFacing;

    /// <summary>Where a bone of the gun is in the world.</summary>
    protected Vector2 PointOf(string bone) => skeleton.ToWorld(skeleton.BonePosition(bone));

    /// <summary>The direction in the world in which a bone of the gun fires.</summary>
    protected float HeadingOf(string bone) => gun.WorldRotation + GunFacing + skeleton.BoneRotation(bone);

    /// <summary>A projectile at a muzzle, pointing out of it and ready to be sent off.</summary>
    protected T Load<T>(BulletTemplate<T> template, string bone = Muzzle) where T : Bullet =>
        template.Take(PointOf(bone), HeadingOf(bone));
}
