namespace Stormrail.Game.Environments;

/// <summary>What the enemies are after. It flinches and throws sparks when one gets through.</summary>
public sealed class Generator : Rig
{
    private readonly Particles sparks = new(new ParticleStyle("effects/streak")
    {
        Burst = 22,
        Life = (0.25f, 0.55f),
        Speed = (140, 380),
        Size = (14, 28),
        Drag = 3,
        StartColor = Theme.Bad,
        Additive = true,
        AlignToVelocity = true,
    });

    protected override Node Build() => sparks;

    protected override void OnStart() => GameEventManager.Instance.EnemyEscaped += HandleEnemyEscaped;

    private void HandleEnemyEscaped(Enemy e)
    {
        PlayOnce(1, "hit");
        sparks.Burst();
    }
}
