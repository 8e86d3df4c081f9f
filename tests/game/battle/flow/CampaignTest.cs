/*
 * Holds the driver that Start creates, which has to run before Game, Player or the other live
 * managers are read. Started gathers wave numbers across reloads, because Listen subscribes again
 * whenever the game scene has loaded.
 */
namespace Stormrail.Tests;

/// <summary>The real campaign scene, with the waves that start written down, and no offer stepping into a loss.</summary>
public abstract class CampaignTest : IDisposable
{
    protected const double WaveSeconds = 120;

    private GameDriver? game;

    protected static Save Defenceless => Saves.AfterTutorial.WithFlags("TUT_FIGHTBOSS");

    protected static Save Invincible => Defenceless.WithField([.. Enumerable.Repeat((TOWER_TYPE.ENERGY, 60), 8)]);

    protected static PlayerData Player => PlayerData.Instance;

    protected static WaveInfoManager WaveBar => WaveInfoManager.Instance;

    protected static UI_STATE State => GlobalSetting.Instance.myState;

    protected GameDriver Game => game!;

    protected List<int> Started { get; } = [];

    public void Dispose()
    {
        game?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Start(Save save)
    {
        game = new GameDriver(prefs: save);
        Listen();
        GlobalEventManager.Instance.EvtSceneGameLoaded += Listen;
    }

    /// <summary>
    /// The count is the total since Start, not a number of further waves: with one wave already
    /// started, PlayWaves(2) waits for one more.
    /// </summary>
    protected void PlayWaves(int count) => Game.RunUntil(() => Started.Count >= count, count * WaveSeconds);

    private void Listen() => GameEventManager.Instance.WaveStart += Started.Add;
}
