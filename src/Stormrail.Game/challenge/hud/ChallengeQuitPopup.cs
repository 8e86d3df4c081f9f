using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

/// <summary>Asks whether to leave a run, which then has no result.</summary>
public sealed partial class ChallengeQuitPopup : SingletonPopup<ChallengeQuitPopup>
{
    private const float LoadingSeconds = 1;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    public void Show() => Show(null);

    public void ChangeScene()
    {
        // The run stays still to its end, or it could be lost or won while this closes.
        GamePause.Hold(ChallengeModeManager.Instance);
        RunStake.Release();
        Hide(() => LoadingScenePopup.Instance.Show(Const.SCENE_CHALLENGE_MAP, LoadingSeconds));
    }
}
