/*
 * Shields the host by handing each hit back to its health and charging the same amount to the
 * bubble's own points. OnCreate attaches the bubble hidden, and Init raises it and starts
 * listening for hits. Break ends both, whether the points run out or the host dies or is disabled.
 */
namespace Stormrail.Game.EnemyAbility;

/// <summary>A bubble that absorbs whole hits until its points are spent. A hit that would kill the host still does.</summary>
public sealed class Shield : Ability
{
    /// <summary>The body radius that the bubble fits at its own size.</summary>
    private const float FittedRadius = 22;

    private const float FaintestAlpha = 0.45f;

    private readonly Rig myAnim = new("enemies/shield") { Active = false };

    private readonly Particles splinters = new(new ParticleStyle("effects/shard")
    {
        Burst = 12,
        Life = (0.3f, 0.5f),
        Speed = (70, 170),
        Drag = 4,
        Size = (7, 13),
        SpawnRadius = 24,
        Spin = (-500, 500),
        StartColor = Theme.Accent,
        Additive = true,
    });

    private BigNumber maxHp;

    public BigNumber hp { get; private set; }

    public bool IsUp => myAnim.Active;

    public void Init(BigNumber points)
    {
        hp = maxHp = points;
        myAnim.Active = true;
        myAnim.Alpha = 1;
        myAnim.Play("appear");
        myAnim.Queue(0, "idle", loop: true);
        myHost.OnTakeDamage += HandleTakeDamage;
        SoundManager.Instance.PlaySfxOverride(Sfx.ShieldUp);
    }

    /// <summary>
    /// Detaching a handler that is no longer attached does nothing, so the host's death may call
    /// this again after the points ran out.
    /// </summary>
    public void Break()
    {
        myAnim.Active = false;
        myHost.OnTakeDamage -= HandleTakeDamage;
    }

    protected override void OnCreate()
    {
        myHost.Upright.Add(new Actor { Scale = new Vector2(myHost.Body.Radius / FittedRadius), Children = [myAnim, splinters] });
        myHost.EnemyDie += Break;
        myHost.EnemyDisabled += Break;
    }

    private void HandleTakeDamage(DAMAGE_TYPE type, BigNumber damage)
    {
        // The whole hit is returned before the points are checked, so with 10 points left a hit of
        // 50 still costs the host nothing.
        myHost.hp += damage;
        hp -= damage;
        if (hp > BigNumber.ZERO)
        {
            // With half the points left the alpha is 0.45 + 0.55 * 0.5 = 0.725.
            myAnim.Alpha = float.Lerp(FaintestAlpha, 1, MathF.Min((hp / maxHp).ToFloat(), 1));
            return;
        }

        Break();
        splinters.Play();
        SoundManager.Instance.PlaySfxOverride(Sfx.ShieldBreak);
    }
}
