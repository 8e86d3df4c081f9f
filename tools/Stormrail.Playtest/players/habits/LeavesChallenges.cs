using Stormrail.Game.ChallengeMode;

namespace Stormrail.Playtest.Players;

/// <summary>Gives a challenge up, and goes from their map back to the campaign.</summary>
public sealed class LeavesChallenges : IHabit
{
    public bool TakeTurn(Hands hands) => PopupManagerVyn.Instance.Top switch
    {
        ChallengeQuitPopup question => hands.Tap(question.btnQuit),
        null when Scenes.Current.Name == Const.SCENE_CHALLENGE => hands.Tap(Game.ChallengeMode.UIManager.Existing?.backBtn),
        null => Scenes.Current.Name == Const.SCENE_CHALLENGE_MAP && hands.Tap(WorldMapChallengeMode.Existing?.btnExit),
        _ => false,
    };
}
