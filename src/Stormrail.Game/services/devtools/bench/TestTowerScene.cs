namespace Stormrail.Game;

/// <summary>The developer's bench, where any tower can be tried against any enemy on any map.</summary>
public static class TestTowerScene
{
    public static Node Create() =>
        [new BattleLayer(), new MergingManager(), new InputManager(), new InputHandler(), new TestTowerManager()];
}
