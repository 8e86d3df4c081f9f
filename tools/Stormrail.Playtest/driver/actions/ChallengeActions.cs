using Stormrail.Game.ChallengeMode;
using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>A challenge run as a player handles it.</summary>
public static class ChallengeActions
{
    extension(GameDriver game)
    {
        /// <summary>Goes straight into a run, past the map and its fee.</summary>
        public void JumpToChallenge(int stage, CHALLENGE_DIFFICULTY difficulty = CHALLENGE_DIFFICULTY.EASY)
        {
            (PlayerData.Instance.challenge, PlayerData.Instance.ChallengeDiff) = (stage, difficulty);
            Scenes.Load(Const.SCENE_CHALLENGE);

            // The scene loads at the end of this frame, and its drones come after its first fixed step.
            game.Step();
            game.Advance(2 * Time.FixedStep);
        }

        /// <summary>Plays the run until the condition holds or the result shows.</summary>
        public void PlayChallenge(Func<bool>? until = null) =>
            ChallengePlayers.InRun(game).PlayUntil(() => EndChallengePopup.Current is not null || until?.Invoke() == true);
    }
}
