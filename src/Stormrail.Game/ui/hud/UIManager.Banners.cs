namespace Stormrail.Game;

// The countdown, and the banners of a wave's start, loss and victory.
public sealed partial class UIManager
{
    /// <summary>The spawner's lead then ends together with the countdown.</summary>
    private const int SpawnAtCount = 2;

    private const float FailBannerSeconds = 1;
    private const float BossLostSeconds = 2.5f;
    private const float BossLostReadingSeconds = 4;

    /// <summary>The height under the header that the wave banner takes.</summary>
    private const float BannerBand = 120;
    private const float VictoryDelay = 0.1f;
    private const float VictorySeconds = 3;

    /// <summary>Counts down to the current wave.</summary>
    public void StartGame() => Run(CountDown(count =>
    {
        if (count == SpawnAtCount)
            EnemySpawner.Instance.SpawnWave(Player.wave);
    }));

    private void HandleWaveStart(int wave)
    {
        blockPanel.Active = false;
        AnnounceWave(Player.wave, Waves.IsBoss(Player.wave));
    }

    private void HandleLoseGame(Enemy enemy)
    {
        failedTrans.Show(Text("tv_wave_fail", Player.wave), "icons/skull", Hue.Red, FailBannerSeconds);
        warningLight.Flash();
        SoundManager.Instance.PlaySfxNoRewind(Sfx.WaveFail);
    }

    /// <summary>Says where a lost boss has sent the player, and that the fight-boss button is the way back.</summary>
    public void ShowBossLost()
    {
        var waveBar = WaveInfoManager.Instance;
        waveBar.Init();
        failedTrans.Show(Text("tv_boss_back", Player.wave), "icons/boss", Hue.Red, BossLostSeconds);
        EffectManager.Instance.TellAt(waveBar.btnFighBoss, Text("tv_boss_lost_why"), BossLostReadingSeconds, BannerBand);
        waveBar.btnFighBoss.Punch();
    }

    private void HandleWinGame(int wave)
    {
        if (!Waves.IsBoss(wave))
            return;

        // At once, or a menu opened in the next moment would pause the battle with its close button out of reach.
        blockPanel.Active = true;
        AfterReal(VictoryDelay, ShowVictory);
    }

    private void ShowVictory()
    {
        PopupManagerVyn.Instance.CloseAllPopup();
        bgText.Show(Text("tv_victory"), Hue.Gold, Theme.Gold, VictorySeconds);
        starEffect.Play(VictorySeconds);
        SoundManager.Instance.PlaySfxOverride(Sfx.Victory);

        // The counter keeps its value while the reward is granted and the scene reloads.
        Player.GoldChanged -= HandleGoldChanged;
    }
}
