using Stormrail.Game.EnemyAbility;

namespace Stormrail.Game;

/// <summary>An enemy that stops once in each life to raise a shield.</summary>
public sealed class ShieldEnemy : Enemy
{
    private const string ShieldUpAnim = "shieldup";

    private double lastTimeUsedSkill;
    private bool usedSkill;

    public ShieldEnemy(EnemyBody body)
        : base(body) => myShield = Add(new Shield());

    public Shield myShield { get; }

    /// <summary>Seconds of walking before the shield goes up.</summary>
    private float cooldown => Stats.v1;

    /// <summary>The shield's points as a share of the full hit points.</summary>
    private float shieldHpScale => Stats.v2;

    protected override void OnCreate()
    {
        base.OnCreate();
        myAnim.Event += HandleShieldUp;
        myAnim.Completed += HandleAnimComplete;
    }

    protected override void SetStats(BigNumber health, float pace)
    {
        base.SetStats(health, pace);
        (lastTimeUsedSkill, usedSkill) = (Time.Now, false);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (isDead || usedSkill || !Time.HasPassed(lastTimeUsedSkill + cooldown))
            return;
        (lastTimeUsedSkill, usedSkill) = (Time.Now, true);
        myState = AI_State.IDLE;
        myAnim.Play(BodyTrack, ShieldUpAnim);
    }

    private void HandleShieldUp(string name)
    {
        if (name == "shield" && !isDead)
            myShield.Init(maxHp * shieldHpScale);
    }

    private void HandleAnimComplete(string animation)
    {
        if (animation != ShieldUpAnim)
            return;
        myState = AI_State.MOVE;
        ShowWalk();
    }
}
