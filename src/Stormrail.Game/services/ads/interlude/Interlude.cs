namespace Stormrail.Game;

/// <summary>
/// A short film of the game's own that stands in for a rewarded video. It covers everything while it runs, and it runs
/// only while the window can be seen, as a video would not play on to its reward behind the player's back.
/// </summary>
/// <param name="ended">Hears, once, whether the film was watched to its end.</param>
public sealed partial class Interlude(Action<bool> ended) : Canvas(DrawOrder.Video)
{
    public const float Seconds = 5;

    private const float FadeSeconds = 0.15f;

    private readonly bool pausesMusic = SoundManager.Instance.CurrentMusic is not null;
    /// <summary>Real seconds for which the film has been in sight.</summary>
    private double watched;

    protected override void OnCreate()
    {
        BlocksPointer = true;
        btnClose.OnClick = Skip;
        GamePause.Hold(this);
        Input.CaptureBack(this, Skip);
        Alpha = 0;
        this.FadeTo(1, FadeSeconds);
        ShowProgress();
        if (pausesMusic)
            SoundManager.Instance.PauseMusic();
        SoundManager.Instance.PlaySfxLoop(Sfx.Interlude, Id);
    }

    protected override void Update()
    {
        if (Device.Current.IsInSight)
            watched += Time.RealDelta;
        if (Time.HasLasted(watched, Seconds))
            End(wasWatched: true);
        else
            ShowProgress();
    }

    private void ShowProgress()
    {
        float elapsed = (float)watched;
        progress.Value = elapsed / Seconds;
        countdown.SetNumber((int)MathF.Ceiling(Seconds - elapsed));
    }

    private void Skip() => End(wasWatched: false);

    private void End(bool wasWatched)
    {
        SoundManager.Instance.StopLoopSound(Sfx.Interlude, Id);
        if (pausesMusic)
            SoundManager.Instance.ResumeMusic();
        DestroyNow();
        ended(wasWatched);
    }
}
