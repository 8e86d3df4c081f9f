/*
 * Shows or hides the entry, and on EnterChallengeMode saves the merging map and the player's data
 * before it brings up the loading screen for the challenge map and closes the menu.
 */
namespace Stormrail.Game;

/// <summary>The mission panel's way out of the campaign and into the challenges.</summary>
public sealed partial class ChallenModeEntry : SceneSingleton<ChallenModeEntry>, MenuPopup
{
    private const float LoadingSeconds = 3;

    public void Init() => Active = true;

    public void Hide() => Active = false;

    public static void EnterChallengeMode()
    {
        MergingManager.Instance.SaveMap();
        PlayerData.Instance.SaveData();
        LoadingScenePopup.Instance.Show(Const.SCENE_CHALLENGE_MAP, LoadingSeconds);
        MenuManager.Instance.reloadFlag = false;
        MenuManager.Instance.CloseMenu(swap: false);
    }
}
