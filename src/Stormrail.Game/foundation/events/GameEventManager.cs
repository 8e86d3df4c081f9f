namespace Stormrail.Game;

/// <summary>The events of one battle. The hub ends with its scene, so listeners that last as long need not leave it.</summary>
public sealed class GameEventManager : SceneSingleton<GameEventManager>
{
    /// <summary>Carries the wave that was won.</summary>
    public event Action<int>? WinGame;

    public event Action? LoseGame;

    public event Action? SummonBoss;

    /// <summary>The enemies on the rail were taken out of play, and what they would still release must not come.</summary>
    public event Action? FieldCleared;

    public event Action? EvtTowerEvolve;

    /// <summary>A challenge battle begins.</summary>
    public event Action? StartGame;

    public event Action? BossDie;

    /// <summary>A reward was paid for with a video, an ads token or crystals.</summary>
    public event Action? WatchedAds;

    /// <summary>Follows every purchase, sale and use of an item.</summary>
    public event Action? GameAction;

    /// <summary>True as a menu panel opens, false as it closes.</summary>
    public event Action<bool>? EvtShowMenu;

    public event Action<Enemy>? EnemySpawned;

    public event Action<Enemy>? EnemyKilled;

    /// <summary>The energy that a kill has added, once the battle has credited it; nothing for a kill that added none.</summary>
    public event Action<Enemy, int>? KillPaid;

    public event Action<Enemy>? EnemyEscaped;

    public event Action<Enemy, DAMAGE_TYPE, BigNumber>? EnemyTakeDamage;

    public event Action<int>? WaveStart;

    /// <summary>The wave's last enemy has spawned.</summary>
    public event Action<int>? WaveEnd;

    /// <summary>Carries the seconds left before a challenge's next wave.</summary>
    public event Action<int>? WaveClearEarly;

    /// <summary>Carries the factor on the towers' attack speed, 1 or 2.</summary>
    public event Action<int>? SpeedChanged;

    public event Action<int>? UseItem;

    public event Action<int>? BatteryChangeState;

    /// <summary>Carries the whole reduction learnt so far, in seconds.</summary>
    public event Action<float>? BombCooldownChanged;

    public event Action<Tower>? SelectTower;

    public event Action<Tower>? BuyTower;

    public event Action<Tower>? SellTower;

    /// <summary>A tower leaves a tower point.</summary>
    public event Action<Tower>? UnployTower;

    public event Action<Tower>? NewTowerInstantiated;

    /// <summary>A move or swap has put a tower on a tower point.</summary>
    public event Action<Tower, StorageBox>? DeployTower;

    public event Action<Tower, StorageBox>? MergeTower;

    /// <summary>Follows every swap, and every move onto the bench.</summary>
    public event Action<Tower, StorageBox>? PlaceTower;

    public event Action<bool>? TowerBoostChangeStatus;

    public void OnWinGame(int wave) => WinGame?.Invoke(wave);

    public void OnLoseGame() => LoseGame?.Invoke();

    public void OnSummonBoss() => SummonBoss?.Invoke();

    public void OnFieldCleared() => FieldCleared?.Invoke();

    public void OnEvolveTower() => EvtTowerEvolve?.Invoke();

    public void OnStartGame() => StartGame?.Invoke();

    public void OnBossDie() => BossDie?.Invoke();

    public void OnWatchedAds() => WatchedAds?.Invoke();

    public void OnShowMenu(bool isShow) => EvtShowMenu?.Invoke(isShow);

    public void OnEnemySpawned(Enemy enemy) => EnemySpawned?.Invoke(enemy);

    public void OnEnemyKilled(Enemy enemy) => EnemyKilled?.Invoke(enemy);

    public void OnKillPaid(Enemy enemy, int energy)
    {
        if (energy > 0)
            KillPaid?.Invoke(enemy, energy);
    }

    public void OnEnemyEscaped(Enemy enemy) => EnemyEscaped?.Invoke(enemy);

    public void OnEnemyTakeDamage(Enemy enemy, DAMAGE_TYPE type, BigNumber damage) =>
        EnemyTakeDamage?.Invoke(enemy, type, damage);

    public void OnWaveStart(int wave)
    {
        WaveStart?.Invoke(wave);
        GlobalEventManager.Instance.onStartWave(wave);
    }

    public void OnWaveEnd(int wave) => WaveEnd?.Invoke(wave);

    public void OnWaveClearEarly(int time) => WaveClearEarly?.Invoke(time);

    public void OnSpeedChanged(int speed) => SpeedChanged?.Invoke(speed);

    public void OnUseItem(int id)
    {
        UseItem?.Invoke(id);
        GameAction?.Invoke();
    }

    public void OnBatteryChangeState(int state) => BatteryChangeState?.Invoke(state);

    public void OnBombCooldownChanged(float seconds) => BombCooldownChanged?.Invoke(seconds);

    public void OnSelectTower(Tower tower) => SelectTower?.Invoke(tower);

    public void OnBuyTower(Tower tower)
    {
        BuyTower?.Invoke(tower);
        GameAction?.Invoke();
    }

    public void OnSellTower(Tower tower)
    {
        SellTower?.Invoke(tower);
        GameAction?.Invoke();
    }

    public void OnUnployTower(Tower tower) => UnployTower?.Invoke(tower);

    public void OnNewTowerInstantiated(Tower tower) => NewTowerInstantiated?.Invoke(tower);

    public void OnDeployTower(Tower tower, StorageBox box) => DeployTower?.Invoke(tower, box);

    public void OnMergeTower(Tower tower, StorageBox box) => MergeTower?.Invoke(tower, box);

    public void OnPlaceTower(Tower tower, StorageBox box) => PlaceTower?.Invoke(tower, box);

    public void OnTowerBoostChangeState(bool isActive) => TowerBoostChangeStatus?.Invoke(isActive);
}
