namespace Stormrail.Playtest.Players;

/// <summary>Speeds up an ordinary wave when there is nothing else to do. Bosses are watched at their own pace.</summary>
public sealed class RunsQuickly : IHabit
{
    public bool TakeTurn(Hands hands) =>
        WaveInfoManager.Instance is { isQuick: false } bar
        && !Waves.IsBoss(PlayerData.Instance.wave)
        && !MergingManager.Instance.isMerging
        && ColliderRef.Instance.FindActiveEnemies().Count > 0
        && hands.Tap(bar.btnQuickRun);
}
