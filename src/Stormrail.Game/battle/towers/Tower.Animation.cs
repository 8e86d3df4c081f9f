namespace Stormrail.Game;

public abstract partial class Tower
{
    /// <summary>Each is the name of an animation and of the events in it.</summary>
    protected const string ShootCue = "shoot", SkillCue = "launch";

    /// <summary>The stance of the guns that hold a flame or a beam.</summary>
    protected const string SustainedFire = "shoot-loop";

    protected const int StanceTrack = 0;
    private const int GestureTrack = 1;
    private const int AttackTrack = 2;
    private const float FirstIdleSeconds = 5;
    private const float IdleSeconds = 3;

    private static readonly Interval IdleAfterFight = (2, 4);

    private readonly Action playIdleAnim;

    public enum ANIM_STATE
    {
        DEPLOY,
        IDLE,
        FIRE,
        MERGE,
        SKILL,
        NONE,
    }

    /// <summary>Which of its tier's four looks the tower wears, from 1.</summary>
    public int Look { get; private set; } = 1;

    /// <summary>What the gun's rigs are called.</summary>
    public virtual string Kind => TowerLooks.KindOf(myType, rank);

    private bool IsBoosted => speedMul == BoostedSpeed;

    public void SetSkin(int look)
    {
        Look = look;
        TowerLooks.Dress(skeleton, Kind, look);
    }

    public virtual void SetAnim(ANIM_STATE state, float speed = 1)
    {
        switch (state)
        {
            case ANIM_STATE.DEPLOY:
                PlayOnShownLook("deloy");
                break;
            case ANIM_STATE.MERGE:
                PlayOnShownLook("merge");
                break;
            case ANIM_STATE.IDLE:
                skeleton.PlayOnce(GestureTrack, "idle");
                break;
            case ANIM_STATE.FIRE:
                skeleton.PlayOnce(AttackTrack, ShootCue, speed);
                break;
            case ANIM_STATE.SKILL:
                skeleton.PlayOnce(AttackTrack, SkillCue, speed);
                break;
            default:
                skeleton.Play(StanceTrack, IsBoosted ? "boost" : "1", loop: true);
                break;
        }
    }

    public void PlayIdleAnim() => SetAnim(ANIM_STATE.IDLE);

    /// <summary>Lets the bench look hop for attention, or rest again.</summary>
    internal void Beckon(bool isOn) => coreSkeleton.Play(isOn ? "hint" : "idle", loop: true);

    private void PlayOnShownLook(string animation)
    {
        if (storedPart.Active)
        {
            coreSkeleton.PlayOnce(GestureTrack, animation);
            return;
        }

        skeleton.PlayOnce(GestureTrack, animation);
        baseSkeleton.PlayOnce(GestureTrack, animation);
    }
}
