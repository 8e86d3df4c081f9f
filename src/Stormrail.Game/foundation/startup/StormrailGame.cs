namespace Stormrail.Game;

/// <summary>The one way into the game, whichever host runs it.</summary>
public static class StormrailGame
{
    public const string Title = "Stormrail";

    /// <summary>Sets the game up on the current launch; its first scene stands after the next frame.</summary>
    public static void Start(GameOptions options)
    {
        Launch.Current.Provide(options);
        Prefs.DeclareVersion(LoadingScript.DataVersionKey, LoadingScript.DataVersion);
        Layers.Register();
        EnemyTemplates.Register();
        StatusId.Register();
        TowerTemplates.Register();
        Bullets.Register();
        BombItems.Register();
        DroneSquad.Register();
        MapTemplates.Register();
        TutorialTemplates.Register();
        ChallengeMode.ChallengeTutorialTemplates.Register();
        CrossAdsManager.RegisterTemplates();
        QuitSave.Register();
        Scenes.Persistent.Add(RunLongManagers(options));
        Scenes.Register(LoadingScript.SceneName, () => new LoadingScript());
        Scenes.Register(Const.SCENE_MAIN, MainScene.Create);
        Scenes.Register(Const.SCENE_CHALLENGE, ChallengeMode.ChallengeScene.Create);
        Scenes.Register(Const.SCENE_TEST_TOWER, TestTowerScene.Create);
        Scenes.Register(Const.SCENE_CHALLENGE_MAP, () => new ChallengeMode.WorldMapChallengeMode());
        Scenes.Load(LoadingScript.SceneName);
    }

    /// <summary>They join together, so each can reach the others as it wakes. They start in this order.</summary>
    private static Node RunLongManagers(GameOptions options) =>
    [
        new GlobalEventManager(),
        new AsynDateTime(),
        new GlobalSetting { CheatMode = options.Cheats },
        new SoundManager(),
        new GameLanguage(),
        new TimeFromToGoogle(),
        new VYNAnalytic(),
        new AppsFlyerObjectScript(),
        new FirebaseManager(),
        new OwedBoxes(),
        new ServerClient.QuarkClient(),
        new FBController(),
        new TutorialManager(),
        new SaveWatch(),
    ];
}
