namespace Stormrail.Game;

public partial class Enemy
{
    protected const int BodyTrack = 0;

    private const int HitTrack = 1;
    private const string moveAnim = "move";
    private const string dieAnim = "die";
    private const string hitAnim = "hit";

    /// <summary>The stretch of rail, in world units, over which an enemy grows out of the dark of the gate.</summary>
    private const float GateDepth = 0.75f;

    private const float SmallestScale = 0.72f;
    private const float AppearSeconds = 0.25f;
    private const float VanishSeconds = 0.4f;

    /// <summary>Under constant fire a flinch for every hit would hide the enemy's colour. In real seconds.</summary>
    private const float FlinchPause = 0.25f;

    /// <summary>Legs and feelers reach beyond what can be hit.</summary>
    private const float SolidShare = 0.75f;

    private const float TextLift = 0.1f;

    private float presence;
    private bool isVanishing;
    private double nextFlinch;

    public Enemy(EnemyBody body)
    {
        Body = body;
        pushEnemy = PushEnemy;
        Order = DrawOrder.Enemies + (isBoss ? 1 : 0);

        var solid = body.Size * SolidShare / Camera.WorldUnit;
        myBox = Add(new BoxTrigger(solid.X, solid.Y));
        myAnim = Add(new Rig(body.Rig));
        hpbar = new Healthbar(body);
        mTrans = new Actor { Position = hpbar.Position + new Vector2(0, TextLift) };
        Upright = Add(new Actor { hpbar, mTrans });
    }

    public EnemyBody Body { get; }

    public bool isBoss => Body.Weight == EnemyWeight.Boss;

    public BoxTrigger myBox { get; }

    public Rig myAnim { get; }

    public Healthbar hpbar { get; }

    /// <summary>Where damage numbers appear.</summary>
    public Actor mTrans { get; }

    /// <summary>Follows the enemy without turning with it: for bars, statuses and labels.</summary>
    public Actor Upright { get; }

    private float Pace => maxSpeed > 0 ? MathF.Max(speed, 0) / maxSpeed : 1;

    /// <summary>Loops a walk at the enemy's present pace, after an opening animation if one is named.</summary>
    public void ShowWalk(string walk = moveAnim, string opening = "")
    {
        if (opening.Length == 0)
        {
            myAnim.Play(BodyTrack, walk, loop: true, Pace);
            return;
        }

        myAnim.Play(BodyTrack, opening);
        myAnim.Queue(BodyTrack, walk, loop: true, Pace);
    }

    protected override void Update()
    {
        presence = Math.Clamp(presence + Delta / (isVanishing ? -VanishSeconds : AppearSeconds), 0, 1);
        float shown = Math.Clamp(disTravelled / GateDepth, 0, presence);
        myAnim.Scale = new Vector2(Body.DrawnScale * float.Lerp(SmallestScale, 1, Ease.OutQuad.Apply(shown)));
        myAnim.Color = new Color(shown, shown, shown, presence);
        Upright.Alpha = isDead ? MathF.Max(Upright.Alpha - Delta / AppearSeconds, 0) : Ease.InQuart.Apply(shown);
    }

    private void ShowBirth(string skin)
    {
        (presence, isVanishing) = (0, false);
        myAnim.Skin = skin;
        myAnim.Alpha = Upright.Alpha = 0;
        myAnim.ClearTracks();
        ShowWalk();
        hpbar.Refill();
        SoundManager.Instance.PlaySfxNoRewind(Sfx.EnemySpawn);
    }

    private void ShowHit()
    {
        if (Time.Real < nextFlinch)
            return;
        nextFlinch = Time.Real + FlinchPause;
        myAnim.PlayOnce(HitTrack, hitAnim);
    }

    private void ShowDeath()
    {
        SoundManager.Instance.PlaySfxOverride(Body.dieSound);
        myAnim.Play(BodyTrack, dieAnim);
        DeathBurst.ShowFor(this);
    }

    private void HandleFootStepEvent(string name)
    {
        if (name == "step")
            SoundManager.Instance.PlaySfxOverride(Body.footstepSfx);
    }
}
