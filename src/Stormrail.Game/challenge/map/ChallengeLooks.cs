namespace Stormrail.Game.ChallengeMode;

/// <summary>How challenges and their stars are named and drawn, wherever they are offered.</summary>
public static class ChallengeLooks
{
    public const int Stages = ChallengeProgress.LastStage + 1;
    public const int StarsInRow = ChallengeItem.StarsPerDifficulty;

    public static string TitleOf(int stage) => Text("tv_tab_campaign", stage + 1);

    public static Art PreviewOf(int stage) => DataReader.Instance.mapPreviews[stage];

    /// <summary>The star of a difficulty; below the easiest, an empty socket.</summary>
    public static Art StarOf(int tier) => tier < 0 ? "icons/star_empty" : ResultStar.ArtOf((CHALLENGE_DIFFICULTY)tier);

    /// <summary>The difficulty at which a record's stars were won, and how many of them it shows.</summary>
    public static (int Tier, int Count) Split(int star) => ((star - 1) / StarsInRow, (star - 1) % StarsInRow + 1);

    /// <summary>A record's stars, in front of the full row of the difficulty below.</summary>
    public static IEnumerable<Picture> StarRow(int star, float size)
    {
        var (tier, count) = Split(star);
        return Enumerable.Range(0, StarsInRow).Select(i => new Picture(StarOf(i < count ? tier : tier - 1), size));
    }
}
