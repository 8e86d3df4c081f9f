namespace Stormrail.Game;

/// <summary>Covers a change of scene between the campaign and the challenges. Nothing closes it before its time.</summary>
public sealed partial class LoadingScenePopup : SingletonPopup<LoadingScenePopup>
{
    private const float FadeSeconds = 0.5f;
    private const float PollSeconds = 0.1f;

    private bool timesUp;

    /// <summary>A change of scene is still covered, by this or by the loading screen of the launch.</summary>
    public static bool IsCovering => Current is not null || Scenes.Curtain is not null;

    protected internal override bool UsesBackdrop => false;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected override float ShowSeconds => 0;

    protected override float HideSeconds => 0;

    /// <param name="timeDelay">The seconds that the bar takes to fill.</param>
    /// <param name="onArrived">
    /// Runs once, when the new scene stands and the bar is full, as the cover begins to lift. The price of what the scene
    /// brings is taken here, so that a kill while it loads costs nothing.
    /// </param>
    public void Show(string sceneName, float timeDelay, Action? onArrived = null)
    {
        if (IsShowed)
            return;
        Order = DrawOrder.Loading - DrawOrder.Popups;
        Show(null);
        Input.CaptureBack(this);
        background.FadeTo(1, FadeSeconds).Eased(Ease.Linear).Then(() => Run(Load(sceneName, timeDelay, onArrived)));
    }

    public override void Hide()
    {
    }

    private IEnumerable<Wait> Load(string sceneName, float timeDelay, Action? onArrived)
    {
        prgObj.Active = true;
        prgBar.FillTo(1, timeDelay).Eased(Ease.InOutQuart).Then(() => timesUp = true);
        Scenes.Load(sceneName);
        while (Scenes.IsLoading || !timesUp)
            yield return Wait.RealSeconds(PollSeconds);
        onArrived?.Invoke();
        prgObj.Active = false;
        background.FadeTo(0, FadeSeconds).Eased(Ease.Linear).Then(base.Hide);
    }
}
