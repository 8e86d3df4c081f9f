namespace Stormrail.Game;

// The countdown, and the banners of a wave's start, loss and victory.
public sealed partial class UIManager
{
    private const int CountdownFrom = 3;

    /// <summary>The spawner's lead then ends together with the countdown.</summary>
    private const int SpawnAtCount = 2;

    private const int BossWarnings = 3;
    private const float WarningSeconds = 0.7f;
    private const float WaveBannerSeconds = 1.5f;
    private const float FailBannerSeconds = 1;
    private const float VictoryDelay = 0.1f;
    private const float VictorySeconds = 3;

    /// <summary>Counts down to the current wave.</summary>
    public void StartGame() => Run(CountDown());

    private void HandleWaveStart(int wave)
    {
        blockPanel.Active = false;
        if (Waves.IsBoss(Player.wave))
        {
            Run(WarnOfBoss());
            return;
        }

        failedTrans.Show(Text("tv_wave_num", Player.wave), "icons/flag", Hue.Cyan, WaveBannerSeconds);
        SoundManager.Instance.PlaySfxRewind(Sfx.WaveStart);
    }

    private void HandleLoseGame(Enemy enemy)
    {
        failedTrans.Show(Text("tv_wave_fail", Player.wave), "icons/skull", Hue.Red, FailBannerSeconds);
        warningLight.Flash();
        SoundManager.Instance.PlaySfxNoRewind(Sfx.WaveFail);
    }

    private void HandleWinGame(int wave)
    {
        if (!Waves.IsBoss(wave))
            return;

        // At once, or a menu opened in the next moment would pause the battle with its close button out of reach.
        blockPanel.Active = true;
        AfterReal(VictoryDelay, ShowVictory);
    }

    private IEnumerable<Wait> CountDown()
    {
        for (int i = CountdownFrom; i > 0; i--)
        {
            bgText.Show(Text("tv_game_start", i), Hue.Cyan, Color.White, seconds: 1).InGameTime();
            SoundManager.Instance.PlaySfxRewind(Sfx.CountdownBeep);
            if (i == SpawnAtCount)
                EnemySpawner.Instance.SpawnWave(Player.wave);
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerable<Wait> WarnOfBoss()
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.BossWarning);
        for (int i = 0; i < BossWarnings; i++)
        {
            bgText.Show(Text("tv_boss_coming"), Hue.Red, Theme.Bad, WarningSeconds, "icons/boss").InGameTime();
            warningLight.Flash();
            yield return Wait.Seconds(1);
        }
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
