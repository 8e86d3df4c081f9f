namespace Stormrail.Game;

/// <summary>Turns the id of a trigger into the enemy, slot, drone or tower that owns it. Entries last for the scene.</summary>
public sealed class ColliderRef : SceneSingleton<ColliderRef>
{
    /// <summary>Also holds the enemies that rest in the pool. Indexing its values allocates nothing.</summary>
    public SortedList<int, DamageableObj> DamageableRef { get; } = [];

    public SortedList<int, StorageBox> boxRef { get; } = [];

    public SortedList<int, Drone> droneRef { get; } = [];

    public SortedList<int, Tower> towerCollideRef { get; } = [];

    public DamageableObj? GetDamageable(int id) => DamageableRef.GetValueOrDefault(id);

    /// <summary>The enemy that owns a trigger, if it is one and is alive.</summary>
    public Enemy? GetLivingEnemy(Trigger trigger) => GetDamageable(trigger.Id) is Enemy { isDead: false } enemy ? enemy : null;

    /// <summary>A new list of the enemies on the field, the dying among them, oldest first.</summary>
    public List<DamageableObj> FindActiveEnemies() => FindActiveEnemies([]);

    /// <summary>The same, into a list of the caller's that is emptied first, so that a frequent look allocates nothing.</summary>
    public List<DamageableObj> FindActiveEnemies(List<DamageableObj> into)
    {
        into.Clear();
        var enemies = DamageableRef.Values;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsActiveInTree)
                into.Add(enemies[i]);
        }

        return into;
    }

    protected override void OnCreate() => GameEventManager.Instance.NewTowerInstantiated += HandleNewTowerInstantiated;

    private void HandleNewTowerInstantiated(Tower tower) => towerCollideRef.Add(tower.myBody.Id, tower);
}
