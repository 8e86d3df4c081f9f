namespace Stormrail.Game;

/// <summary>What every kind of battle stands on: the event hub, the collider registry, the pools and the effects.</summary>
public sealed class BattleLayer : Node
{
    protected override Node Build() =>
    [
        new GameEventManager(),
        new ColliderRef(),
        new EnemyPool(),
        new StatusPool(),
        new TowerPool(),
        new BulletPool(),
        new EffectManager(),
    ];

    protected override void OnCreate() => GamePause.BattleSpeed = 1;

    protected override void OnDestroy() => GamePause.BattleSpeed = 1;
}
