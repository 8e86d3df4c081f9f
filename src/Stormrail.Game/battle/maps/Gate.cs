namespace Stormrail.Game.Environments;

/// <summary>Where the enemies come from. It stands open while a wave spawns.</summary>
public sealed class Gate : Rig
{
    private const string Spawning = "active";
    private const string Idle = "idle";

    protected override void OnStart()
    {
        GameEventManager.Instance.WaveStart += _ => Play(Spawning, loop: true);
        GameEventManager.Instance.WaveEnd += _ => Play(Idle, loop: true);
    }
}
