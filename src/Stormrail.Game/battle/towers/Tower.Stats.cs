namespace Stormrail.Game;

public abstract partial class Tower
{
    private const int BoostedSpeed = 2;

    /// <summary>The upgrade level less one: the index into the upgrade tables.</summary>
    private int levelId;

    /// <summary>What the drone's aura that the tower stands in adds to its own figures; nothing outside every aura.</summary>
    private Action<Tower>? aura;

    public TowerStats myStats { get; }

    /// <summary>The range without any aura.</summary>
    public float rangeRadius { get; private set; }

    /// <summary>Seconds between two uses of the skill.</summary>
    public float cooldown { get; set; }

    /// <summary>In percent.</summary>
    public float critChance { get; set; }

    public float critMul { get; set; }

    /// <summary>How many times as fast as usual the tower fires.</summary>
    protected int speedMul { get; private set; } = 1;

    /// <summary>Takes the numbers that don't grow with the tower's power.</summary>
    public virtual void SetUnscaleStats()
    {
        (cooldown, critChance, critMul) = (myStats.cooldown, myStats.critChance, myStats.critMul);
        SetRange();
    }

    /// <summary>Takes the damage and the rate of fire, and begins the skill's period anew.</summary>
    public virtual void SetStats()
    {
        SetDamage();
        SetSpeed(TowerBonuses.IsBoostSpeed ? BoostedSpeed : 1);
        (lastSkillTime, isSkill, canRotate) = (Time.Now, false, true);
    }

    /// <summary>Gives the tower its own damage, and what the aura that it stands in adds.</summary>
    public void SetDamage()
    {
        if (aura is null)
            TakeOwnDamage();
        else
            RenewAura(aura);
    }

    /// <summary>Gives the tower its own range, and what the aura that it stands in adds.</summary>
    public void SetRange()
    {
        if (aura is null)
            TakeOwnRange();
        else
            RenewAura(aura);
    }

    public void SetRange(float range) => myRange.Radius = range;

    /// <summary>Strengthens the tower for as long as it stands in an aura, also when its own figures are taken anew.</summary>
    public void EnterAura(Action<Tower> boost)
    {
        aura = boost;
        RenewAura(boost);
    }

    /// <summary>Gives the tower back its own range and damage.</summary>
    public void LeaveAura()
    {
        aura = null;
        TakeOwnRange();
        TakeOwnDamage();
    }

    /// <param name="mul">The factor by which upgrades and merges have multiplied the table's damages.</param>
    protected virtual void SetDamage(BigNumber mul) => damage = mul * myStats.damage;

    /// <summary>An aura adds to the tower's own range or damage, so both are taken anew before it adds again.</summary>
    private void RenewAura(Action<Tower> boost)
    {
        TakeOwnRange();
        TakeOwnDamage();
        boost(this);
    }

    private void TakeOwnDamage() =>
        SetDamage(DataReader.towerPowers[power - 1] * DataReader.towerUpgradePowers[levelId] * TowerBonuses.Damage);

    private void TakeOwnRange()
    {
        rangeRadius = myStats.range * DataReader.towerUpgradeRange[levelId] * TowerBonuses.Range;
        SetRange(rangeRadius);
    }

    private void HandleSpeedChanged(int speed)
    {
        if (towerPart.Active)
            SetSpeed(speed);
    }

    private void SetSpeed(int speed)
    {
        speedMul = speed;
        atkDelayTime = myStats.fireRate * DataReader.towerUpgradeFirerate[levelId] / speed;
        if (myState != AI_STATE.ATTACK)
            SetAnim(ANIM_STATE.NONE);
        baseSkeleton.Play(StanceTrack, IsBoosted ? "boost" : "0", loop: IsBoosted);
    }
}
