using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

/// <summary>The end of a run: its stars or its waves, its score, and the box or the energy that it has earned.</summary>
public sealed partial class EndChallengePopup : SingletonPopup<EndChallengePopup>
{
    private const float BeatSeconds = 0.25f;
    private const float LineGapSeconds = 0.2f;
    private const float CountSeconds = 1;
    private const float CollectSeconds = 1.5f;

    /// <summary>From the first line's count to the total's: a loss counts its one line for a second.</summary>
    private const float WinTallySeconds = 1.8f;

    /// <summary>A loss at the last wave pays as much as this many campaign towers cost.</summary>
    private const int TowersForAllWaves = 50;

    private ChallengeSummerization cs = null!;
    private bool isRecord;
    private int owedEnergy;

    public int totalScore => Weights.Total(cs);

    /// <summary>The campaign energy that a loss pays.</summary>
    public int energyReward =>
        cs.totalWave == 0 ? 0 : Amount.Clamp((long)TowerPrices.Current * cs.wavePass * TowersForAllWaves / cs.totalWave);

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    private ScoreMultiplier Weights => ScoreMultiplier.Of(cs.difficulty);

    private int StagePoints => Amount.Product(cs.stage, Weights.stage);

    public void Show(ChallengeSummerization cs)
    {
        this.cs = cs;
        Add(BuildResult());
        Record();
        Show(showCompletedCallback: null);
    }

    public void Claim()
    {
        claimBtn.Active = false;
        if (cs.isWin)
        {
            Hide();
            return;
        }

        EffectManager.Instance.ShowOwed(ITEM_TYPE.ENERGY, owedEnergy);
        AfterReal(CollectSeconds, Hide);
    }

    public void ToggleInfoPanel() => infoPanel.Active = !infoPanel.Active;

    public override void Hide() => Hide(() => Scenes.Load(Const.SCENE_CHALLENGE_MAP));

    /// <summary>A result held back by a tower in the hand is presented once it is on screen.</summary>
    protected override void OnShow()
    {
        SoundManager.Instance.PlaySfxOverride(cs.isWin ? Sfx.Victory : Sfx.Defeat);
        Run(Present());
    }

    // Before the show, so that closing the game during it loses nothing. The energy of a loss is owed from here, and a
    // launch that follows a kill credits it.
    private void Record()
    {
        owedEnergy = cs.isWin ? 0 : energyReward;
        if (owedEnergy > 0)
            RewardLedger.Owe(ITEM_TYPE.ENERGY, owedEnergy);

        var best = ChallengeProgress.Current.list[cs.stage];
        isRecord = best.highscore < totalScore;
        if (isRecord)
        {
            best.highscore = totalScore;
            if (FBController.Instance.myFbUser is { } user)
                ServerClient.QuarkClient.Instance.SetScore(user.id, user.name, $"{cs.stage}", totalScore, null);
        }

        ChallengeProgress.Current.Save();
        var result = cs.isWin ? GameResult.Win : GameResult.Lose;
        GlobalEventManager.Instance.onGamePlayed(cs.stage, result, 0, 0, 0, GameType.Challenge);
    }

    private IEnumerable<Wait> Present()
    {
        yield return Wait.RealSeconds(2 * BeatSeconds);
        for (int i = 0; i < cs.star; i++)
        {
            starImgs[i].Earn(cs.difficulty);
            yield return Wait.RealSeconds(BeatSeconds);
        }

        if (cs is { star: ChallengeItem.StarsPerDifficulty, difficulty: not CHALLENGE_DIFFICULTY.HARD })
        {
            Reveal(unlockDiff, Sfx.Unlock);
            yield return Wait.RealSeconds(2 * BeatSeconds);
        }

        int start = cs.isWin ? StagePoints : 0;
        totalScoreTxt.SetNumber(start);
        float tally = cs.isWin ? WinTallySeconds : CountSeconds;
        foreach (var line in lines)
        {
            line.CountUp(CountSeconds);
            yield return Wait.RealSeconds(LineGapSeconds);
            tally -= LineGapSeconds;
        }

        yield return Wait.RealSeconds(tally);
        totalScoreTxt.Count(start, totalScore, CountSeconds, totalScoreTxt.SetNumber);
        yield return Wait.RealSeconds(CountSeconds);

        totalScoreTxt.Punch();
        if (isRecord)
            Reveal(recordBadge, Sfx.Star);
        Reveal(prize, cs.isWin ? Sfx.ChestAppear : Sfx.Reward);
        Reveal(claimBtn, null);
    }
}
