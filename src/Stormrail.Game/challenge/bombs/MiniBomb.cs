namespace Stormrail.Game.ChallengeMode;

/// <summary>A small bomb that a skill drops. It strikes the enemies that touch it during the instant of its blast.</summary>
public abstract class MiniBomb : HitZone
{
    private const float Radius = 70 / Camera.WorldUnit;
    private const float BlastSeconds = 0.1f;

    private readonly Rig myAnim;
    private Skill skill = null!;

    /// <param name="id">The bomb item whose level it shares.</param>
    protected MiniBomb(int id, RigData rig) : base(Radius)
    {
        this.id = id;
        Order = DrawOrder.Blasts;
        myAnim = Add(new Rig(rig));
        myAnim.Event += _ => Explode();
        myAnim.Completed += _ => ScenePool.Despawn(this);
        Touched += target => Strike(target, skill);
    }

    public int id { get; }

    protected virtual string Animation => "active";

    public void Drop(Skill source)
    {
        skill = source;
        myAnim.Play(Animation);
    }

    protected abstract void Strike(DamageableObj target, Skill skill);

    protected BigNumber Scaled(float damage) => BombItems.ChallengePower(id) * damage;

    private void Explode()
    {
        OpenFor(BlastSeconds);
        SoundManager.Instance.PlaySfxOverride(Sfx.MiniBomb);
    }
}
