using Stormrail.Playtest.Players;

namespace Stormrail.Playtest;

/// <summary>How a player follows the tutorials: by doing what the hand on the screen does.</summary>
public static class TutorialActions
{
    extension(GameDriver game)
    {
        /// <summary>The overlay on the screen, of either tutorial.</summary>
        public TutorialOverlay? Overlay
        {
            get
            {
                game.Launch.MakeCurrent();
                return Scenes.Current.Children.OfType<TutorialOverlay>().FirstOrDefault(overlay => overlay.IsActiveInTree);
            }
        }

        /// <summary>The guide's box, while it talks without an overlay.</summary>
        public SoloDialoguePopup? Dialogue
        {
            get
            {
                game.Launch.MakeCurrent();
                return Game.ChallengeMode.ChallengeTutorialManager.Existing?.dialogue is { Active: true } box ? box : null;
            }
        }

        /// <summary>Waits for an overlay to speak, and makes the one drag or tap that it asks for.</summary>
        public void FollowOverlay()
        {
            game.RunUntil(() => game.Overlay is { IsReady: true });
            new FollowsTutorial().TakeTurn(new Hands(game));
        }
    }
}
