namespace Stormrail.Game;

/// <summary>Lightning that hops from enemy to enemy, weaker with each hop. It is a part of whoever casts it.</summary>
public sealed class ChainLightning : Actor
{
    private const float HopSeconds = 0.1f;

    private readonly List<DamageableObj> targets = [];
    private readonly List<Beam> parts = [];
    private BigNumber damage;
    private float dmgReduced;
    private int maxTarget;
    private double lastHop;

    /// <summary>How far it hops.</summary>
    public float radius { get; init; } = 1;

    /// <summary>Strikes the first enemy at once. A chain that still runs ends.</summary>
    /// <param name="lossPerHop">The share of the first hit's damage that each hop loses.</param>
    public void Init(DamageableObj target, BigNumber firstDamage, float lossPerHop, int mostHits)
    {
        Stop();
        (damage, dmgReduced, maxTarget, lastHop) = (firstDamage, lossPerHop, mostHits, Time.Now);
        DealDamage(target);
    }

    public void Stop()
    {
        targets.Clear();
        foreach (var part in parts)
            part.Hide();
    }

    protected override void FixedUpdate()
    {
        if (targets.Count > 0 && Cadence.TryBeat(ref lastHop, HopSeconds))
            Hop();
    }

    protected override void Update()
    {
        for (int i = 1; i < targets.Count; i++)
            parts[i - 1].Show(targets[i - 1].WorldPosition, targets[i].WorldPosition);
    }

    protected override void OnDisable() => Stop();

    private void Hop()
    {
        if (targets.Count >= maxTarget || GetTargetInRadius(targets[^1].WorldPosition) is not { } next)
        {
            Stop();
            return;
        }

        if (parts.Count < targets.Count)
            parts.Add(Add(Beam.Lightning()));
        SoundManager.Instance.PlaySfxNoRewind(Sfx.ChainLightning);
        DealDamage(next);
    }

    private void DealDamage(DamageableObj enemy)
    {
        float share = Math.Max(0, 1 - dmgReduced * targets.Count);
        targets.Add(enemy);
        enemy.TakeDamage(DAMAGE_TYPE.ELECTRIC, damage * share);
    }

    /// <summary>The oldest living enemy in reach that this chain has not hit, which need not be the nearest.</summary>
    private DamageableObj? GetTargetInRadius(Vector2 centre)
    {
        var enemies = ColliderRef.Instance.DamageableRef;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies.GetValueAtIndex(i) is not { IsActiveInTree: true, isDead: false } enemy || targets.Contains(enemy))
                continue;
            if (Vector2.Distance(enemy.WorldPosition, centre) is > 0 and var distance && distance <= radius)
                return enemy;
        }

        return null;
    }
}
