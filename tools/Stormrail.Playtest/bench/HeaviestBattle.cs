namespace Stormrail.Playtest;

/// <summary>Twelve top-tier towers, three top-level drones and a rain of bombs against sixty enemies, at triple speed.</summary>
internal sealed class HeaviestBattle : Node
{
    private const int TopLevel = 12;
    private const int Power = 22;
    private const int EnemyCount = 60;
    private const int BombKinds = 4;
    private const float TimeScale = 3;

    /// <summary>Game seconds; ten times as often as a player can.</summary>
    private const float BombInterval = 3;

    /// <summary>So much health and so little speed that the crowd neither dies nor arrives.</summary>
    private const double Health = 1e30;
    private const float Speed = 0.01f;

    private readonly List<DamageableObj> crowd = ColliderRef.Instance.FindActiveEnemies();
    private int bombs;

    public static Save Save { get; } = Crowd.Defended(TopLevel, Power, ENERGY, FIRE, ELECTRIC, CHEMICAL)
        .WithDrones(TopLevel, (int)ICE, (int)FIRE, (int)ELECTRIC);

    public static void Open(GameDriver game)
    {
        Crowd.Gather(game, EnemyCount, Health, Speed);
        Scenes.Current.Add(new HeaviestBattle());
        GamePause.BattleSpeed = TimeScale;
    }

    protected override void OnStart() => Every(BombInterval, BombInterval, () => BombItems.Drop(bombs++ % BombKinds));

    /// <summary>Bombs take a share of any health, and a battery that runs down would stop the battle with its popup.</summary>
    protected override void Update()
    {
        crowd.ForEach(static enemy => enemy.hp = enemy.maxHp);
        if (NewBatteryManager.Instance.Battery < NewBatteryManager.GiftsAbove)
            NewBatteryManager.Instance.Battery = NewBatteryManager.GiftsAbove;
    }
}
