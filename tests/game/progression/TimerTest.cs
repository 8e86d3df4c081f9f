namespace Stormrail.Tests;

/// <summary>A campaign in which no enemy comes, so that only the timers change the player's balances.</summary>
public abstract class TimerTest
{
    protected static PlayerData Player => PlayerData.Instance;

    protected static int TowerPrice => DataReader.GetTowerCostByMinWave(Player.minWave);

    protected static GameDriver Start(Save save)
    {
        var game = new GameDriver(prefs: save);
        game.Stepped += () => EnemySpawner.Existing?.StopTimedWork();
        game.Step();
        return game;
    }

    protected static void Open(GameDriver game, Widget button)
    {
        game.Step();
        game.Tap(button);
        game.Advance(0.5);
    }

    protected static void Reload(GameDriver game)
    {
        Scenes.Load(Const.SCENE_MAIN);
        game.Step(2);
    }
}
