namespace Stormrail.Game;

/// <summary>A tower on the bench or on a tower point. Each kind adds its own shot and skill.</summary>
public abstract partial class Tower : AttackingObject
{
    /// <summary>A newly placed tower settles for this many seconds before it sees enemies.</summary>
    private const float SettleSeconds = 0.1f;

    private readonly Action openRange;

    protected Tower(TOWER_TYPE type, int tier, AudioClip sound, BulletTemplate? bullet = null)
    {
        (myType, rank, fireSound, myBullet) = (type, tier, sound, bullet);
        myStats = DataReader.GetTowerStats((int)type, tier);
        myRange = new TowerRange(this);
        openRange = () => myRange.Layer = Layers.Attack;
        playIdleAnim = PlayIdleAnim;
        skeleton.Event += HandleSpineEvent;
        skeleton.Completed += HandleAnimComplete;
    }

    public enum AI_STATE
    {
        IDLE,
        ATTACK,
        STORED,
    }

    public TOWER_TYPE myType { get; }

    /// <summary>The tier, from 0.</summary>
    public int rank { get; }

    public int Rank => rank;

    /// <summary>The look within the tier, from 1; for a tower made at a chosen upgrade level, that level.</summary>
    public int Level { get; private set; }

    /// <summary>Rises by one with each merge.</summary>
    public int power { get; set; } = 1;

    public AI_STATE myState { get; private set; } = AI_STATE.STORED;

    /// <summary>The projectile of an ordinary shot, for the kinds that fire one.</summary>
    public BulletTemplate? myBullet { get; }

    public TowerRange myRange { get; }

    /// <summary>The tower stands on a tower point.</summary>
    public bool IsDeployed => towerPart.IsActiveInTree;

    /// <summary>Makes a new tower one of the player's upgrade level.</summary>
    public void FirstInit()
    {
        int upgradeLevel = TowerLevels.Of(myType);
        InitWithLevel(upgradeLevel);
        Level = TowerLooks.LookOf(upgradeLevel);
    }

    public void InitWithLevel(int level)
    {
        Level = level;
        levelId = Math.Clamp(level, 1, Const.MAX_TOWER_LEVEL) - 1;
        SetUnscaleStats();
        SetSkin(TowerLooks.LookOf(level));
    }

    public virtual void InitAsTower()
    {
        InitAsWaiting();
        myState = AI_STATE.IDLE;
        Every(FirstIdleSeconds, FirstIdleSeconds, playIdleAnim);
        SetRange();
        After(SettleSeconds, openRange);
        if (GlobalSetting.Instance.screen == SCREEN_NAME.CHALLENGE)
            SetSkin(TowerLooks.ChallengeLookOf(power));
        SetStats();
    }

    public void InitAsStored()
    {
        Withdraw();
        storedPart.Active = true;
        storedText.Show(power);
    }

    /// <summary>Shows the tower on a point that is not open yet, where it does not fight.</summary>
    public void InitAsWaiting()
    {
        Withdraw();
        towerPart.Active = true;
        myText.Show(power);
    }

    /// <summary>Hides both looks and ends all that the tower was doing, its contacts with enemies and auras included.</summary>
    internal void Withdraw()
    {
        aura = null;
        ClearRange();
        Cancel();
        skeleton.ClearTracks();
        tempTarget = null;
        myRange.Layer = Layers.None;
        towerPart.Active = storedPart.Active = false;
    }

    protected sealed override void OnStart() => OnSceneStart();

    protected virtual void OnSceneStart()
    {
        GameEventManager.Instance.SpeedChanged += HandleSpeedChanged;
        GameEventManager.Instance.OnNewTowerInstantiated(this);
    }
}
