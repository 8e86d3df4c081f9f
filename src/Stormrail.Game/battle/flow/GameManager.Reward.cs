namespace Stormrail.Game;

// What follows the victory over a boss: the energy, the chest and the next group.
public sealed partial class GameManager
{
    private const int TowersPerBossReward = 12;

    private void GameEnd()
    {
        if (Player.wave == Const.WavesPerArea && Prefs.GetInt(Const.RATE_SCORE, -1) <= 0)
            RatePopup.Instance.Show(TakeReward);
        else
            TakeReward();
    }

    private void TakeReward() => Run(GoTakeReward(), segment: Segment.Slow);

    private IEnumerable<Wait> GoTakeReward()
    {
        bool endsArea = Player.wave == DataReader.GetBossWaveOfCurrentWave(Player.wave);
        var chest = endsArea ? LOOTBOX_TYPE.PASS_LEVEL : LOOTBOX_TYPE.BOSS;
        if (endsArea)
            Player.gold = 0;
        int nextPrice = DataReader.GetTowerCostByMinWave(Player.minWave + Const.WavesPerGroup);
        Player.Credit(ITEM_TYPE.ENERGY, TowersPerBossReward * nextPrice);
        Prefs.SetInt(Const.STORED_LOOTBOX, (int)chest);
        if (Player.wave < GlobalSetting.Instance.maxWaveConfig)
            Player.wave++;

        // A player who quit during the victory banner may have lost to this boss since first beating it.
        Player.hasMetBoss = false;
        SaveGame();

        yield return Wait.Seconds(ChestDelay);
        OpenChestPopup.Instance.Show(chest);
    }
}
