namespace Stormrail.Game;

// The road of a lost wave: the popups that may step in, and the way back.
public sealed partial class GameManager
{
    private const float RestartDelay = 1.5f;
    private const float BossLossDelay = 2;
    private const int WavesLost = 2;
    private const int WeakenedPercent = 35;
    private const int FirstWaveWithHelp = 13;
    private const int HelpNotShown = 0;
    private const int HelpShown = 1;
    private const string RestartTag = "restart-wave";

    /// <summary>Set until the bought try at a boss is won or lost, so that quitting meanwhile does not waste it.</summary>
    private const string OwedCutKey = "owed_boss_cut";

    /// <summary>The wave that was lost, while the way back from it waits behind a pause or a popup.</summary>
    private const string OwedLossKey = "owed_loss";

    private static readonly TimeSpan HelpCooldown = TimeSpan.FromMinutes(10);

    private bool isLost;

    /// <summary>The running wave is lost and the player not yet sent back, nor given another try at it.</summary>
    private bool isLossOwed;

    /// <summary>A popup has had its turn at this loss, so the next restart offers nothing.</summary>
    private bool _isRestart;

    /// <summary>
    /// The next boss to spawn takes the hit that an offer has bought. It is stored until it is dealt or its try is over, and
    /// only so long.
    /// </summary>
    public bool subHP
    {
        get;
        set
        {
            field = value;
            if (value)
                Prefs.SetFlag(OwedCutKey, true);
            else
                Prefs.Delete(OwedCutKey);
        }
    } = Prefs.GetFlag(OwedCutKey);

    public float percentDecreaseHP { get; private set; } = 15;

    /// <summary>Shows the help popup if it is due, and tells whether it did.</summary>
    public bool CheckLimitBuyTower()
    {
        if (!GlobalSetting.Instance.enableLimitByCount || Player.wave < FirstWaveWithHelp)
            return false;
        if (DataReader.Instance.GetLimitBuyByWave(Player.wave) >= Player.crewBuyCount)
            return false;

        var now = TimeFromToGoogle.Instance.Now();
        bool isDue = Prefs.GetInt(Const.LIMIT_HELP_OFFER) switch
        {
            HelpNotShown => true,
            HelpShown => StoredDate.SinceOrLongAgo(Const.LAST_TIME_GET_HELP, now) >= HelpCooldown,
            _ => false,
        };
        if (!isDue)
            return false;

        Prefs.SetInt(Const.LIMIT_HELP_OFFER, HelpShown);
        StoredDate.Write(Const.LAST_TIME_GET_HELP, now);
        HelpPopup.Instance.Show();
        return true;
    }

    /// <summary>How the help popup and the end-of-wave offer hand the battle back, with what the player took.</summary>
    /// <param name="isSuppoter">The items do not buy another try at the same wave.</param>
    public void RestartGame(bool isSuppoter, OfferItem[]? items)
    {
        _isRestart = true;
        foreach (var item in items ?? [])
            GetItem(item);
        if (isSuppoter || items is null or [])
        {
            Events.OnLoseGame();
            return;
        }

        // Survivors of the lost try, and the broods they still hold, would count towards the new one, winning it early or
        // losing it at once.
        ClearField();
        isLossOwed = false;
        SaveGame();
        Spawner.SpawnWave(Player.wave);
    }

    public void GetItem(OfferItem item)
    {
        if (item.type == OFFER_TYPE.SUB_HP)
        {
            subHP = true;
            percentDecreaseHP = item.value;
        }
        else if (item.type == OFFER_TYPE.ENERGY_BONUS)
        {
            int amount = goldPerTower * (int)item.value;
            EffectManager.Instance.ShowCollectEnergy(amount);
            GlobalEventManager.Instance.onInGameEarn(ChannelID.EndGamePopup, GameCurrency.Energy, amount);
        }
    }

    private static bool TryOffer(bool isSubHP)
    {
        if (!AdsManager.Instance.CheckCooldownPopup())
            return false;
        PopupManagerVyn.Instance.CloseAllPopup();
        OfferEndgame.Instance.Show(isSubHP);
        AdsManager.Instance.ResetCooldownPopupTime();
        return true;
    }

    private static void PrepareCallPreviousWave() => Events.OnLoseGame();

    private static IEnumerable<Wait> RestartPreviousWave(float delay)
    {
        yield return Wait.Seconds(delay);
        int earlier = WaveBack();
        Log.Info($"{Player.wave} ->> {earlier}");
        GoToWave(earlier);
    }

    private static void FallBackFromBoss()
    {
        GoToWave(WaveBack());
        UIManager.Instance.ShowBossLost();
    }

    /// <summary>Where the loss of the running wave sends the player. A boss that wins makes itself known.</summary>
    private static int WaveBack()
    {
        if (!Waves.IsBoss(Player.wave))
            return Math.Max(Player.minWave, Player.wave - WavesLost);
        int earlier = Player.hasMetBoss ? Player.wave - 1 : Player.minWave;
        Player.hasMetBoss = true;
        return earlier;
    }

    private void WriteOwedLoss()
    {
        if (isLossOwed)
            Prefs.SetInt(OwedLossKey, Player.wave);
        else
            Prefs.Delete(OwedLossKey);
    }

    /// <summary>
    /// A loss whose way back a reload or the end of the game cut short is taken now, so that the lost wave is not played
    /// again as if it had not been lost. Whatever the popups of the loss offered has gone with them.
    /// </summary>
    private bool SettleOwedLoss()
    {
        bool isOwed = Prefs.GetInt(OwedLossKey) == Player.wave;
        Prefs.Delete(OwedLossKey);
        if (!isOwed)
            return false;
        Player.wave = WaveBack();
        SaveGame();
        return true;
    }

    private void HandleEnemyEscaped(Enemy e)
    {
        if (isLost)
            return;
        isLost = true;
        isLossOwed = true;
        subHP = false;
        KeepWaveKills();
        SaveGame();
        if (!Waves.IsBoss(Player.wave))
        {
            Events.OnLoseGame();
            return;
        }

        PopupManagerVyn.Instance.CloseAllPopup();
        if (!CheckLimitBuyTower() && !(IsBossWeakened(e) && TryOffer(isSubHP: true)))
            After(BossLossDelay, PrepareCallPreviousWave);
    }

    /// <summary>
    /// The boss came close to falling. It comes last in its wave, so what got through may be one of the vermin ahead of it,
    /// and then it is the boss still on the field that counts, if it has come.
    /// </summary>
    private static bool IsBossWeakened(Enemy escaped)
    {
        var bosses = escaped.isBoss
            ? [escaped]
            : Scenes.FindAll<Enemy>().Where(enemy => enemy is { isBoss: true, isDead: false, IsActiveInTree: true });
        return bosses.Any(boss => boss.hp * Const.Percent < boss.maxHp * WeakenedPercent);
    }

    private void HandleLoseGame()
    {
        winBeforeBoss = 0;
        bool isBoss = Waves.IsBoss(Player.wave);
        if (isBoss || !_isRestart)
            ReportGame(GameResult.Lose);

        if (isBoss)
            FallBackFromBoss();
        else if (_isRestart || !(CheckLimitBuyTower() || TryOffer(isSubHP: false)))
            Run(RestartPreviousWave(RestartDelay), RestartTag);
    }
}
