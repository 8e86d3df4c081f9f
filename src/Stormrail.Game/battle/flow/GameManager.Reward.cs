namespace Stormrail.Game;

// What follows the victory over a boss: the energy, the chest and the next group.
public sealed partial class GameManager
{
    private const int TowersPerBossReward = 12;

    /// <summary>The boss wave that was won and not yet rewarded, while the banner or the rating popup is up.</summary>
    internal const string OwedBossRewardKey = "owed_boss_reward";

    /// <summary>
    /// A game that ended during the victory banner or the rating popup goes on from there. The win was saved with the boss's
    /// wave as the highest, so a reward stored for a boss that is not won was damaged, and pays nothing. With the highest
    /// wave lost, the reward is all that tells of the win.
    /// </summary>
    private bool TryResumeBossReward()
    {
        bool isOwed = Prefs.GetInt(OwedBossRewardKey) is var won && won == Player.wave && Waves.IsBoss(won)
            && Prefs.GetInt(Const.HIGHEST_WAVE, -1) is var highest && (highest < 0 || highest >= won);
        if (!isOwed)
            Prefs.Delete(OwedBossRewardKey);
        else
            After(ChestDelay, GameEnd);
        return isOwed;
    }

    private void GameEnd()
    {
        if (Player.wave == Const.WavesPerArea && Prefs.GetInt(Const.RATE_SCORE, -1) <= 0)
            RatePopup.Instance.Show(TakeReward);
        else
            TakeReward();
    }

    private void TakeReward() => Run(GoTakeReward(), segment: Segment.Slow);

    /// <remarks>
    /// The reward is taken in the frame that stores its chest, so a chest that waits for the boss shows it taken already,
    /// where a merge of two devices' saves left it owed as well: it is not paid twice.
    /// </remarks>
    private IEnumerable<Wait> GoTakeReward()
    {
        bool endsArea = Player.wave == DataReader.GetBossWaveOfCurrentWave(Player.wave);
        var chest = endsArea ? LOOTBOX_TYPE.PASS_LEVEL : LOOTBOX_TYPE.BOSS;
        if (Loot.WaitingChest is { } taken)
        {
            chest = taken;
            Log.Warning($"The reward of wave {Player.wave} was stored as owed, and its chest as won: it is not paid again.");
        }
        else
        {
            if (endsArea)
                Player.gold = 0;
            int nextPrice = DataReader.GetTowerCostByMinWave(Player.minWave + Const.WavesPerGroup);
            Player.Credit(ITEM_TYPE.ENERGY, TowersPerBossReward * nextPrice);
            Prefs.SetInt(Const.STORED_LOOTBOX, (int)chest);
        }

        Prefs.Delete(OwedBossRewardKey);
        if (Player.wave < GlobalSetting.Instance.maxWaveConfig)
            Player.wave++;

        // A player who quit during the victory banner may have lost to this boss since first beating it.
        Player.hasMetBoss = false;
        SaveGame();

        yield return Wait.Seconds(ChestDelay);
        OpenChestPopup.Instance.Show(chest);
    }
}
