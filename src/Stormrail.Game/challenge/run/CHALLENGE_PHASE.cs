namespace Stormrail.Game.ChallengeMode;

/// <summary>How far a run has come.</summary>
public enum CHALLENGE_PHASE
{
    PREPARE,
    PLAY,
    FINISH,
}
