namespace Stormrail.Game;

/// <summary>The campaign battle with its HUD and its menu.</summary>
public static class MainScene
{
    // The battle flow comes last: it loads the board and starts the wave once everything else has started.
    public static Node Create() =>
    [
        new BattleLayer(),
        new MergingManager(),
        new InputManager(),
        new InputHandler(),
        new MergeSuggestion(),
        new EnemySpawner(),
        new DailyGiftManager(),
        new NewBatteryManager(),
        new BatteryManager(),
        new OfflineEarnManager(),
        new LuckyWheel(),
        new SaleManager(),
        new UIManager(),
        new SaleButton(),
        new CarrierController(),
        new BoosterManager(),
        new MenuManager(),
        new VynCrossAds(),
        new TestModule(),
        new GameManager(),
    ];
}
