namespace Stormrail.Playtest;

/// <summary>Watches a campaign being played, and keeps its time, its losses and a record of each group.</summary>
public sealed class CampaignRecord
{
    private readonly List<GroupRecord> groups = [];
    private readonly List<WaveStartRecord> starts = [];
    private GameEventManager? battle;
    private double groupStart;
    private (int Losses, int BossLosses, int Bought) group;
    private bool isWaveLost;

    /// <param name="countsSources">Keeps the <see cref="Energy"/> ledger, which looks up the source of every credit.</param>
    public CampaignRecord(GameDriver game, bool countsSources = false)
    {
        HighestWave = Prefs.GetInt(Const.HIGHEST_WAVE);
        Energy = countsSources ? new EnergyLedger() : null;
        game.Stepped += Watch;
    }

    public event Action<GroupRecord>? GroupWon;

    public IReadOnlyList<GroupRecord> Groups => groups;

    /// <summary>Each start of a wave, replays included, with the energy that the player held then.</summary>
    public IReadOnlyList<WaveStartRecord> WaveStarts => starts;

    /// <summary>The energy credited in each area, by source, if it is counted.</summary>
    public EnergyLedger? Energy { get; }

    public int HighestWave { get; private set; }

    /// <summary>On the battle's clock, which stands still in menus and runs faster under quick run.</summary>
    public double GameSeconds { get; private set; }

    public double GroupSeconds => GameSeconds - groupStart;

    public int Losses { get; private set; }

    /// <summary>Real seconds since a wave last began.</summary>
    public double SecondsWithoutWave { get; private set; }

    /// <summary>A boss has fallen, and the battle has not been loaded again after its chest.</summary>
    public bool IsRewardPending { get; private set; }

    private void Watch()
    {
        GameSeconds += Time.Delta;
        SecondsWithoutWave += HeadlessHost.FrameSeconds;
        Energy?.Watch();
        // A challenge has events of its own, and asking it for the campaign's manager would build a campaign inside it.
        if (GameEventManager.Existing is not { } current || current == battle || GameManager.Existing is not { } campaign)
            return;
        (battle, IsRewardPending) = (current, false);
        battle.WaveStart += wave =>
        {
            (SecondsWithoutWave, isWaveLost) = (0, false);
            starts.Add(new WaveStartRecord(wave, (int)GameSeconds, PlayerData.Instance.gold, campaign.goldPerTower));
        };
        battle.BuyTower += _ => group.Bought++;
        battle.EnemyEscaped += _ => CountLoss();
        battle.WinGame += CountWin;
    }

    private void CountLoss()
    {
        if (isWaveLost)
            return;
        isWaveLost = true;
        Losses++;
        group.Losses++;
        if (Waves.IsBoss(PlayerData.Instance.wave))
            group.BossLosses++;
    }

    private void CountWin(int wave)
    {
        HighestWave = Math.Max(HighestWave, wave);
        if (!Waves.IsBoss(wave))
            return;
        string belongings = GroupRecord.DescribeBelongings(group.Bought);
        groups.Add(new GroupRecord(wave, (int)GameSeconds, (int)GroupSeconds, group.Losses, group.BossLosses, belongings));
        (group, groupStart, IsRewardPending) = (default, GameSeconds, true);
        GroupWon?.Invoke(groups[^1]);
    }
}
