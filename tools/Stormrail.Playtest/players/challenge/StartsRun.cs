using Stormrail.Game.ChallengeMode;

namespace Stormrail.Playtest.Players;

/// <summary>Tells the tutorial to go on, and calls the first wave.</summary>
public sealed class StartsRun : IHabit
{
    public bool TakeTurn(Hands hands) =>
        hands.Tap(ChallengeTutorialManager.Existing?.resumeBtn) || hands.Tap(Game.ChallengeMode.UIManager.Existing?.startBtn);
}
