namespace Stormrail.Game.EnemyAbility;

/// <summary>Releases other enemies, one after another, where the host has died.</summary>
public sealed class SpawnOnDeath : Ability
{
    private readonly List<Routine> releases = [];

    private int enemyId => (int)myHost.Stats.v1;

    private int quantity => (int)myHost.Stats.v2;

    private float timeInterval => myHost.Stats.v3;

    /// <summary>The kind of enemy released, and how many of it each death releases.</summary>
    public (int Id, int Count) Brood => (enemyId, quantity);

    /// <summary>Some of the enemies that a death of the host releases are still to come.</summary>
    public bool IsReleasing => releases.Exists(release => release.IsRunning);

    /// <summary>
    /// Some enemies that a death released are still to come: the field is not clear, however long they take, and may not be
    /// counted as won.
    /// </summary>
    public static bool IsBroodComing => EnemyPool.Instance.Descendants<SpawnOnDeath>().Any(brood => brood.IsReleasing);

    protected override void OnCreate()
    {
        myHost.EnemyDie += MyEnemy_EnemyDie;
        GameEventManager.Instance.LoseGame += StopRoutines;
        GameEventManager.Instance.SummonBoss += StopRoutines;
        GameEventManager.Instance.FieldCleared += StopRoutines;
    }

    // The host may begin another life meanwhile, so what the brood needs of this one is handed over.
    private void MyEnemy_EnemyDie()
    {
        releases.RemoveAll(release => !release.IsRunning);
        releases.Add(Run(ISpawnEnemy(myHost.myBPath, myHost.disTravelled, myHost.maxHp)));
    }

    private IEnumerable<Wait> ISpawnEnemy(VertexPath path, float distance, BigNumber hostHp)
    {
        for (int i = 0; i < quantity; i++)
        {
            yield return Wait.Seconds(timeInterval);
            var enemy = EnemyPool.Instance.GetEnemy(enemyId);
            if (GlobalSetting.Instance.screen == SCREEN_NAME.CHALLENGE)
                enemy.Init(hostHp * (enemy.Stats.c_health / myHost.Stats.c_health), enemy.Stats.c_speed, path, "");
            else
                enemy.Init(path, "");
            enemy.JumpTo(distance);
        }
    }
}
