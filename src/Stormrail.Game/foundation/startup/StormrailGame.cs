namespace Stormrail.Game;

/// <summary>The one way into the game, whichever host runs it.</summary>
public static class StormrailGame
{
    public const string Title = "Stormrail";

    private const string FirstScene = "Loading";

    /// <summary>Sets the game up on the current launch; its first scene stands after the next frame.</summary>
    public static void Start(GameOptions options)
    {
        Launch.Current.Provide(options);
        Layers.Register();
        EnemyTemplates.Register();
        StatusId.Register();
        TowerTemplates.Register();
        Bullets.Register();
        Scenes.Persistent.Add(RunLongManagers(options));
        DataReader.Instance.Read(TableSet.BuiltIn);
        Scenes.Register(FirstScene, () => []);
        Scenes.Load(FirstScene);
    }

    /// <summary>They join together, so each can reach the others as it wakes.</summary>
    private static Node RunLongManagers(GameOptions options) =>
    [
        new GlobalEventManager(),
        new GlobalSetting { CheatMode = options.Cheats },
        new SoundManager(),
        new GameLanguage(),
        new TimeFromToGoogle(),
    ];
}
