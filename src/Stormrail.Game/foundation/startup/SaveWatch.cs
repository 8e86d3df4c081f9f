namespace Stormrail.Game;

/// <summary>
/// Tells the player in the window as soon as the game cannot be saved, and again when it fails anew after it had worked.
/// The notice waits while another one is open, so that no question loses its answers.
/// </summary>
public sealed class SaveWatch : SceneSingleton<SaveWatch>
{
    private bool hasTold;

    protected override bool OutlivesScenes => true;

    protected override void Update()
    {
        if (Prefs.SaveFailure is not { } failure)
        {
            hasTold = false;
            return;
        }

        if (hasTold || NotifyPopup.Current is not null || Scenes.Current.Name == LoadingScript.SceneName)
            return;
        hasTold = true;
        SaveNotices.TellOfFailure(Device.Current.DataFolder, failure);
    }
}
