namespace Stormrail.Game;

/// <summary>
/// Tells the player in the window as soon as the game cannot be saved, and again when it fails anew after it had worked, and
/// of a damaged value that the game read only once it needed it. The notice waits while another one is open, so that no
/// question loses its answers. A battle waits while the notice of the save's damage covers it, as it would else play on
/// unseen, as when it starts under the notice, and might lose a wave.
/// </summary>
public sealed class SaveWatch : SceneSingleton<SaveWatch>
{
    private bool hasTold;
    private bool isHolding;

    protected override bool OutlivesScenes => true;

    protected override void Update()
    {
        bool covers = SaveNotices.IsRecoveryShown && Scenes.Find<BattleLayer>() is not null;
        if (covers && !isHolding)
            GamePause.Hold(this);
        else if (!covers && isHolding)
            GamePause.Release(this);
        isHolding = covers;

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
