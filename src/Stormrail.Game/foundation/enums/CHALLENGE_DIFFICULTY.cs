namespace Stormrail.Game.ChallengeMode;

/// <summary>The three difficulties of every challenge.</summary>
public enum CHALLENGE_DIFFICULTY
{
    EASY,
    MEDIUM,
    HARD,
}
