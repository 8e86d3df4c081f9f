/*
 * Keeps the wave bar in step with the battle and owns the quick-run state. Each wave start ends
 * quick run and calls Init, which redraws the steps and resets the kill count; kills then move the
 * track's goal. Speed changes go through SetQuick, so the battle speed, the arrow's animation and
 * the button's look agree.
 */
namespace Stormrail.Game;

/// <summary>The wave bar: the four steps of the group, the fight-boss button and the quick-run button.</summary>
public sealed partial class WaveInfoManager : SceneSingleton<WaveInfoManager>
{
    private const float QuickSpeed = 3;

    private int killed;

    public bool isQuick { get; private set; }

    private static PlayerData Player => PlayerData.Instance;

    public void Init()
    {
        // Every step is drawn as a plain one first; ShowBoss then overrides the last, so this
        // order matters.
        foreach (var (index, step) in steps.Index())
            step.Show(Player.minWave + index, Player.wave);

        // A boss already met can be challenged again, but not during its own wave, when the fight
        // is under way.
        bool canFight = Player.hasMetBoss && !Waves.IsBoss(Player.wave);
        steps[^1].ShowBoss(isAwake: Player.hasMetBoss || Waves.IsBoss(Player.wave), isOffered: canFight);
        btnFighBoss.Interactable = tvFightBoss.Active = canFight;
        killed = 0;
        ShowProgress(0);
    }

    public void QuickRun() => SetQuick(!isQuick);

    public void PressFightBoss()
    {
        Log.Info("Fight boss");
        // Closed at once against a second tap; the next Init works out both values afresh.
        btnFighBoss.Interactable = tvFightBoss.Active = false;
    }

    protected override void OnCreate()
    {
        btnQuickRun.OnClick = QuickRun;
        btnFighBoss.OnClick = () =>
        {
            GameManager.Instance.FightBoss();
            PressFightBoss();
        };
        tvFightBoss.Pulse();
        HandleWaveStart(Player.wave);
    }

    protected override void OnStart()
    {
        GameEventManager.Instance.WaveStart += HandleWaveStart;
        GameEventManager.Instance.EnemyEscaped += HandleEnemyEscape;
        GameEventManager.Instance.EnemyKilled += HandleEnemyKilled;
        GamePause.QuickRunEnded += HandleQuickRunEnded;
    }

    /// <summary>
    /// The event hangs on GamePause itself, so without this it could still call a bar whose scene
    /// is gone.
    /// </summary>
    protected override void OnDestroy() => GamePause.QuickRunEnded -= HandleQuickRunEnded;

    private void HandleQuickRunEnded() => SetQuick(false);

    private void HandleWaveStart(int wave)
    {
        SetQuick(false);
        Init();
    }

    private void HandleEnemyEscape(Enemy e)
    {
        if (isQuick)
            SetQuick(false);
        btnQuickRun.Active = false;
    }

    /// <summary>
    /// The cast keeps the division from truncating: the first of four kills gives 0.25. Kills
    /// beyond the listed count stay at 1.
    /// </summary>
    private void HandleEnemyKilled(Enemy e) =>
        ShowProgress(Math.Min(1, (float)++killed / EnemySpawner.InfoOf(Player.wave).Enemies.Count));

    /// <summary>
    /// With minWave 5, wave 6 and half the enemies killed, the goal is (6 - 5 + 0.5) / 3 = 0.5 of
    /// the track.
    /// </summary>
    private void ShowProgress(float share) => track.Goal = (Player.wave - Player.minWave + share) / (steps.Length - 1);

    private void SetQuick(bool isOn)
    {
        isQuick = isOn;
        GamePause.BattleSpeed = speedAnim.Speed = isOn ? QuickSpeed : 1;
        ShowQuick();
    }
}
