using Stormrail.Game.ChallengeMode;

namespace Stormrail.Playtest;

/// <summary>How a player gets to the map of the challenges, and around on it.</summary>
public static class ChallengeMapActions
{
    private const double SettleSeconds = 0.6;

    extension(GameDriver game)
    {
        /// <summary>Goes from the campaign battle through the mission panel to the map.</summary>
        public void EnterChallengeMap()
        {
            game.OpenChallengeTab();
            game.Tap(ChallenModeEntry.Instance.btnEnter);
            game.AwaitChallengeMap();
        }

        public void OpenChallengeTab()
        {
            game.OpenMenu(MenuManager.Quests);
            if (MissionManager.Instance.cIndex != MissionManager.ChallengeTab)
                game.Tap(MissionManager.Instance.tabs[MissionManager.ChallengeTab]);
        }

        /// <summary>Goes straight to the map, past the mission panel.</summary>
        public void JumpToChallengeMap()
        {
            PopupManagerVyn.Instance.CloseAllPopup();
            Scenes.Load(Const.SCENE_CHALLENGE_MAP);
            game.AwaitChallengeMap();
        }

        public void AwaitChallengeMap() =>
            game.RunUntil(() => CameraMove.Existing is { canMove: true } && LoadingScenePopup.Current is null);

        /// <summary>Wheels the map to a challenge, and opens it.</summary>
        public ChallengeInfoPopup OpenChallenge(int stage)
        {
            var stop = WorldMapChallengeMode.Instance.items[stage];
            game.Wheel(Camera.Screen.Center, stop.Position.Y - Camera.Position.Y);
            game.Advance(SettleSeconds);
            game.Tap(stop.btnSelect);
            game.Advance(SettleSeconds);
            return ChallengeInfoPopup.Instance;
        }

        /// <summary>Taps a button that pays the fee, and waits for the run to stand.</summary>
        public void StartChallenge(Button payButton)
        {
            bool isVideo = payButton == ChallengeInfoPopup.Instance.btnWatchAds;
            game.Tap(payButton);
            if (isVideo)
                game.WatchVideo();
            game.RunUntil(() => ChallengeModeManager.Exists && LoadingScenePopup.Current is null);
        }

        /// <summary>Answers the built-in social network's question for a name.</summary>
        public void LogIn(Button loginButton, string name)
        {
            game.Tap(loginButton);
            game.Advance(SettleSeconds);
            game.Type(name);
            game.Step();
            game.Tap(DisplayNamePopup.Instance.ConfirmButton);
            game.Advance(SettleSeconds);
        }
    }
}
