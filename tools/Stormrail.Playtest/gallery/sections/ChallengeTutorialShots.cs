using Stormrail.Game.ChallengeMode;

namespace Stormrail.Playtest;

/// <summary>The first run: every overlay, and the guide's first words in each phase.</summary>
public sealed class ChallengeTutorialShots : IGallerySection
{
    /// <summary>Long enough for the guide to appear and finish a line.</summary>
    private const double SpeakingSeconds = 1.6;
    private const int MapLesson = 37;

    public void Shoot(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.BeforeFirstChallenge().With(Const.TUT_PHASE, MapLesson));
        game.JumpToChallengeMap();
        gallery.Snap("00-map", SpeakingSeconds);
        game.JumpToChallenge(0);
        var tutorial = ChallengeTutorialManager.Instance;
        HashSet<(Widget, ChallengeTutorialManager.Phase)> seen = [];
        game.PlayChallenge(until: () =>
        {
            Widget step = game.Overlay ?? (Widget?)game.Dialogue ?? tutorial.resumeBtn;
            if (step.Active && seen.Add((step, tutorial.phase)))
                gallery.Snap($"{seen.Count:00}-{tutorial.phase}".ToLowerInvariant(), SpeakingSeconds);
            return !ChallengeTutorialManager.IsDue;
        });
    }
}
