using Stormrail.Game.ChallengeMode;
using Stormrail.Game.ServerClient;

namespace Stormrail.Playtest;

/// <summary>A past in the challenges, for a save.</summary>
public static class ChallengeSaves
{
    /// <summary>The next run is taught.</summary>
    public static Save BeforeFirstChallenge(this Save save) => save.With(Const.CHALLENGE_TUT, 0);

    /// <summary>The records of the first challenges, all of them won.</summary>
    public static Save WithChallenges(this Save save, params (int Star, int Score)[] records)
    {
        var list = records.Select((record, id) => new ChallengeItem(id, record.Star, record.Score, unlocked: true));
        return save.With(Const.CHALLENGE_PROGRESS, StoredJson.ToText(new ChallengeProgress { list = [.. list] }))
            .With(Const.HIGHEST_CHALLENGE, Math.Min(records.Length, ChallengeProgress.LastStage));
    }

    /// <summary>A logged-in player, whose id is their name.</summary>
    public static Save LoggedInAs(this Save save, string name) =>
        save.With(FBController.USER_KEY, StoredJson.ToText(new FbUser(name, name)));

    /// <summary>What the built-in server holds for the first challenge.</summary>
    public static Save WithScores(this Save save, IEnumerable<(string Name, int Points)> scores) => save.With(
        LocalGameServer.ScoresKey,
        StoredJson.ToText(scores.Select(score => new { Challenge = "0", Id = score.Name, score.Name, score.Points })));
}
