/*
 * Builds text keys from numbers, so stage 2 reads "challenge_name2", and a difficulty uses its
 * enum value; the paired form is put in capitals.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>What the challenges and their difficulties are called.</summary>
public static class ChallengeNames
{
    public static string Of(int stage) => Text($"challenge_name{stage}");

    public static string Of(CHALLENGE_DIFFICULTY difficulty) => Text($"challenge_difficulty{(int)difficulty}");

    public static string Of(int stage, CHALLENGE_DIFFICULTY difficulty) => Pair(Of(stage), Of(difficulty)).ToUpperInvariant();
}
