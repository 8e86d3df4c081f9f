namespace Stormrail.Game;

/// <summary>
/// Tells the player in the window as soon as the game cannot be saved, and again when it fails anew after it had worked, and
/// of a damaged value that the game read only once it needed it. The notice waits while another one is open, so that no
/// question loses its answers.
/// </summary>
public sealed class SaveWatch : SceneSingleton<SaveWatch>
{
    private bool hasTold;

    protected override bool OutlivesScenes => true;

    protected override void Update()
    {
        var failure = Prefs.SaveFailure;
        hasTold &= failure is not null;
        if (NotifyPopup.Current is not null || Scenes.Current.Name == LoadingScript.SceneName)
            return;
        if (failure is not null && !hasTold)
        {
            hasTold = true;
            SaveNotices.TellOfFailure(Device.Current.DataFolder, failure);
        }
        else if (SaveNotices.HasNews)
        {
            SaveNotices.TellOfRecovery();
        }
    }
}
