namespace Stormrail.Playtest.Players;

/// <summary>Speeds up an ordinary wave when there is nothing else to do. Bosses are watched at their own pace.</summary>
public sealed class RunsQuickly : IHabit
{
    public bool TakeTurn(Hands hands) =>
        WaveInfoManager.Existing is { isQuick: false } bar
        && !Waves.IsBoss(PlayerData.Instance.wave)
        && MergingManager.Existing is { isMerging: false }
        && ColliderRef.Existing?.FindActiveEnemies().Count > 0
        && hands.Tap(bar.btnQuickRun);
}
