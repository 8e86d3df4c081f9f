namespace Stormrail.Game;

public partial class Enemy
{
    /// <summary>The rigs face down, and headings count from the right.</summary>
    private const float FacingOffset = 90;

    /// <summary>The unhindered speed of this life, in world units a second.</summary>
    public float maxSpeed { get; private set; }

    /// <summary>Statuses may take it below zero, where the enemy stands still.</summary>
    public float speed { get; private set; }

    public VertexPath myBPath { get; private set; } = null!;

    /// <summary>Lowering it moves the enemy back at its next step.</summary>
    public float disTravelled { get; set; }

    /// <summary>Adds a share of the unhindered speed, or with a negative one takes it; the legs keep pace.</summary>
    public void ChangeSpeed(float share)
    {
        speed += maxSpeed * share;
        if (myState != AI_State.DIE)
            myAnim.SetSpeed(BodyTrack, Pace);
    }

    /// <summary>Puts the enemy somewhere on its path, to walk on from there.</summary>
    public void JumpTo(float distance)
    {
        SetPosAtDistance(disTravelled = distance);
        SkipInterpolation();
        Upright.SkipInterpolation();
    }

    protected override void FixedUpdate()
    {
        if (myState != AI_State.MOVE)
            return;
        disTravelled += MathF.Max(speed, 0) * Time.FixedStep;
        SetPosAtDistance(disTravelled);
        if (disTravelled >= myBPath.Length)
            ReachEnd();
    }

    private void SetPosAtDistance(float distance)
    {
        Position = myBPath.PointAt(distance);
        Rotation = myBPath.DirectionAt(distance).Angle() + FacingOffset;
        Upright.Rotation = -Rotation;
    }

    private void ReachEnd()
    {
        myState = AI_State.IDLE;
        myBox.Layer = Layers.None;
        isVanishing = true;
        if (isDead)
            return;
        isDead = true;
        After(LingerSeconds, pushEnemy);
        SoundManager.Instance.PlaySfxOverride(Sfx.EnemyEscape);
        GameEventManager.Instance.OnEnemyEscaped(this);
    }
}
