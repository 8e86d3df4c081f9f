namespace Stormrail.Game;

/// <summary>One of the vermin that walk the rail. It lives many lives, each from an <c>Init</c> until it is pooled.</summary>
public partial class Enemy : DamageableObj
{
    private const float LingerSeconds = 1;
    private const float DismissSeconds = 0.5f;
    private const double LowBatteryDamage = 0.85;
    private const double OfferedCut = 0.2;

    private readonly Action pushEnemy;

    /// <summary>Raised before the hub hears of the kill.</summary>
    public event Action? EnemyDie;

    private readonly Listeners<Action> disabledListeners = new();
    private readonly Listeners<Action<BaseStatus>> statusListeners = new();

    /// <summary>Raised as it leaves play without dying, and whenever it goes back to the pool.</summary>
    public event Action? EnemyDisabled
    {
        add => disabledListeners.Add(value);
        remove => disabledListeners.Remove(value);
    }

    /// <summary>Offers a new status to those already on the enemy.</summary>
    public event Action<BaseStatus>? TryAddNewStatus
    {
        add => statusListeners.Add(value);
        remove => statusListeners.Remove(value);
    }

    /// <summary>Raised for each hit before death is final, so that an ability can take the hit back.</summary>
    public event Action<DAMAGE_TYPE, BigNumber>? OnTakeDamage;

    /// <summary>
    /// Raised for each hit once the abilities that take hits back have had it, so that what shows the health left, as a
    /// second bar or a more battered walk, sees what the hit really left and not what a shield gave back.
    /// </summary>
    public event Action<DAMAGE_TYPE, BigNumber>? HealthSettled;

    public enum AI_State
    {
        IDLE,
        MOVE,
        DIE,
    }

    /// <summary>The row of the enemy table.</summary>
    public int id => (int)Body.Kind;

    public EnemyStats Stats => DataReader.enemyStats[id];

    /// <summary>The hit points of this life carry the speed booster's factor.</summary>
    public bool isBoostHP { get; private set; }

    public AI_State myState { get; protected set; }

    private static SCREEN_NAME Screen => GlobalSetting.Instance.screen;

    /// <summary>
    /// Begins a life with the strength that the campaign or the test bench gives. An empty colour draws one. The cut that a
    /// retry at a boss was bought with falls on the boss, which comes after the vermin that lead its wave.
    /// </summary>
    public void Init(VertexPath path, string color)
    {
        SetStats();
        BeginLife(path, color);
        if (Screen != SCREEN_NAME.GAME || !isBoss || !GameManager.Instance.subHP)
            return;
        GameManager.Instance.subHP = false;
        TakeDamage(DAMAGE_TYPE.PHYSIC, maxHp * OfferedCut);
    }

    /// <summary>Begins a life with a given strength, as challenges do.</summary>
    public void Init(BigNumber hp, float speed, VertexPath path, string color)
    {
        SetStats(hp, speed);
        BeginLife(path, color);
    }

    public override void TakeDamage(DAMAGE_TYPE type, BigNumber damage)
    {
        if (isDead)
            return;
        if (Screen == SCREEN_NAME.GAME && GlobalSetting.Instance.decreaseDamage)
            damage *= LowBatteryDamage;

        hp -= damage;
        isDead = hp < BigNumber.ZERO;
        hp = BigNumber.Clamp(hp, BigNumber.ZERO, maxHp);
        if (!type.IsOverTime())
            ShowHit();
        OnTakeDamage?.Invoke(type, damage);
        hpbar.SetHealth(isDead ? BigNumber.ZERO : hp, maxHp);
        HealthSettled?.Invoke(type, damage);
        GameEventManager.Instance.OnEnemyTakeDamage(this, type, damage);

        // A listener may have killed it with a hit of its own, or taken it out of play.
        if (isDead && myBox.Layer == Layers.Enemy)
            Die();
    }

    /// <summary>Takes the enemy out of play without a kill.</summary>
    public void ForceDisable()
    {
        if (TryLeavePlay())
            After(DismissSeconds, pushEnemy);
    }

    public void OnTryAddNewStatus(BaseStatus status)
    {
        using var listening = statusListeners.Take();
        foreach (var listener in listening.Items)
            listener(status);
    }

    protected override void OnCreate()
    {
        GameEventManager.Instance.LoseGame += HandleLoseGame;
        myAnim.Event += HandleFootStepEvent;
    }

    protected virtual void SetStats(BigNumber health, float pace)
    {
        isBoostHP = Screen == SCREEN_NAME.GAME && GameManager.Instance.isBoostSpeed;
        hp = maxHp = health * (isBoostHP ? GlobalSetting.Instance.hsBoostHP : 1);
        speed = maxSpeed = pace;
    }

    protected override void Die()
    {
        myBox.Layer = Layers.None;
        myState = AI_State.DIE;
        ShowDeath();
        EnemyDie?.Invoke();
        GameEventManager.Instance.OnEnemyKilled(this);
        After(LingerSeconds, pushEnemy);
    }

    private void SetStats()
    {
        var health = Screen switch
        {
            SCREEN_NAME.GAME => EnemySpawner.Instance.mission.baseHP * Stats.health * EnemySpawner.Instance.hpMul,
            SCREEN_NAME.TEST when TestTowerManager.Existing is { } bench => bench.eHP,
            _ => new BigNumber(Stats.health),
        };
        SetStats(health, Stats.speed);
    }

    private void BeginLife(VertexPath path, string color)
    {
        myBox.Layer = Layers.Enemy;
        isDead = false;
        Life++;
        myBPath = path;
        myState = AI_State.MOVE;
        JumpTo(0);
        ShowBirth(color.Length > 0 ? color : Rng.Cosmetic.Pick(Hue.Elements));
        GameEventManager.Instance.OnEnemySpawned(this);
    }

    private void HandleLoseGame()
    {
        if (Screen == SCREEN_NAME.CHALLENGE)
            HandleLoseChallenge();
        else if (Screen == SCREEN_NAME.GAME && TryLeavePlay())
            After(LingerSeconds, pushEnemy);
    }

    /// <summary>After a lost challenge the enemies stay on the field, behind the results.</summary>
    private void HandleLoseChallenge() => TryLeavePlay();

    private bool TryLeavePlay()
    {
        if (isDead)
            return false;
        isDead = true;
        myBox.Layer = Layers.None;
        isVanishing = Screen != SCREEN_NAME.CHALLENGE;
        Disable();
        return true;
    }

    private void PushEnemy()
    {
        Disable();
        EnemyPool.Instance.PushEnemy(this);
    }

    private void Disable()
    {
        using (var listening = disabledListeners.Take())
        {
            foreach (var listener in listening.Items)
                listener();
        }

        statusListeners.Clear();
    }
}
