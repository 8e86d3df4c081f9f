using Stormrail.Game.ChallengeMode;
using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>One player's way to a challenge and through it.</summary>
public sealed class ChallengeRun(GameDriver game)
{
    /// <summary>The runs that a player spends on opening one stage or difficulty before giving up.</summary>
    private const int Tries = 3;

    public event Action<ChallengeSummerization>? Finished;

    private static List<ChallengeItem> Records => ChallengeProgress.Current.list;

    /// <summary>Plays one run, after whatever it takes to open it: the first area, earlier stages, lower difficulties.</summary>
    /// <returns>None if the player could not open it.</returns>
    public ChallengeSummerization? Play(int stage, CHALLENGE_DIFFICULTY difficulty)
    {
        if (!Open(stage, difficulty))
            return null;

        var traveller = ChallengePlayers.OnTheWayTo(stage, difficulty, game);
        traveller.PlayUntil(() => ChallengeModeManager.Exists && LoadingScenePopup.Current is null);
        game.PlayChallenge();
        var result = ChallengeModeManager.Instance.GetChallengeSummarization();
        traveller.PlayUntil(() => WorldMapChallengeMode.Existing?.items[0].unlocked == true);
        Finished?.Invoke(result);
        return result;
    }

    private bool Open(int stage, CHALLENGE_DIFFICULTY difficulty)
    {
        if (difficulty > CHALLENGE_DIFFICULTY.EASY)
            return Earn(stage, difficulty - 1, () => Records[stage].star >= (int)difficulty * ChallengeItem.StarsPerDifficulty);
        if (stage > 0)
            return Earn(stage - 1, difficulty, () => Records[stage].unlocked);

        if (Prefs.GetInt(Const.HIGHEST_WAVE) < Const.WavesPerArea)
            new CampaignRun(game, Style.Attentive).PlayTo(Const.WavesPerArea + 1);
        return Prefs.GetInt(Const.HIGHEST_WAVE) >= Const.WavesPerArea;
    }

    private bool Earn(int stage, CHALLENGE_DIFFICULTY difficulty, Func<bool> isEarned)
    {
        for (int i = 0; i < Tries && !isEarned(); i++)
        {
            if (Play(stage, difficulty) is null)
                return false;
        }

        return isEarned();
    }
}
