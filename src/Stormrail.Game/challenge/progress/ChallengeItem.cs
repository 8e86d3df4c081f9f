namespace Stormrail.Game.ChallengeMode;

/// <summary>The player's best at one challenge.</summary>
public sealed class ChallengeItem(int id, int star, int highscore, bool unlocked)
{
    public const int StarsPerDifficulty = 3;
    public const int MostStars = 9;

    public int id { get; } = id;

    /// <summary>The stars of the best win, and three more for each difficulty below it; 0 until it is won.</summary>
    public int star { get; set; } = star;

    public int highscore { get; set; } = highscore;

    public bool unlocked { get; set; } = unlocked;
}
