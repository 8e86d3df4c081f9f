/*
 * Gives the promotion tests a game and a local host to serve it. Start publishes the
 * configuration, boots the game with the host's options and waits until the manager has a
 * configuration; Relaunch repeats that wait on the same host. Boot must have run before Game is
 * used.
 */
namespace Stormrail.Tests;

/// <summary>A game with a promotion host of its own.</summary>
public abstract class PromoTest : IDisposable
{
    protected static CrossAdsManager Manager => CrossAdsManager.Instance;

    protected PromoHost Host { get; } = new();

    protected GameDriver Game { get; private set; } = null!;

    public void Dispose()
    {
        // Game is still null if a test failed before Boot. It closes before the host that it may
        // be asking.
        Game?.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Boot(GameOptions options, SimulatedDevice? device = null, Action? prepare = null) =>
        Game = new GameDriver(prefs: Saves.AfterTutorial, options: options, device: device, prepare: prepare);

    protected void Start(CrossAdsConfig config, AdsItem[] apps, SimulatedDevice? device = null, Action? prepare = null)
    {
        // Published before the boot, because the game may ask as soon as it runs.
        Host.Publish(config, apps);
        Boot(Host.Options, device, prepare);
        Game.Await(() => Manager.Config is not null);
    }

    protected void Start(params AdsItem[] apps) => Start(PromoHost.Generous, apps);

    protected void Relaunch(double hours = 0)
    {
        Game.CloseWindowAndRelaunch(TimeSpan.FromHours(hours));
        Game.Await(() => Manager.Config is not null);
    }

    protected void Cheat(string captionKey)
    {
        Game.Advance(1);
        Game.Tap(TestModule.Instance.btnTool);
        Game.Tap(TestModule.Instance.btnScreens.Single(button => button.Caption == GameLanguage.Get(captionKey)));
    }

    protected void Press(Widget widget)
    {
        Game.Advance(0.5);
        Game.Tap(widget);
        Game.Advance(0.5);
    }
}
