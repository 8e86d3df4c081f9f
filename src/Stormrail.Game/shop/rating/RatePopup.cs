/*
 * Collects a star rating and stores it whenever the popup hides. Rate leads by timers to Thank and
 * then to Close, and the caller's callback runs once hiding is done, whether or not a star was
 * tapped.
 */
namespace Stormrail.Game;

/// <summary>Asks for one to five stars, says thank you, and closes by itself. Five stars open the store page.</summary>
public sealed partial class RatePopup : SingletonPopup<RatePopup>
{
    private const int TopScore = 5;
    private const float ThankDelay = 0.3f;
    private const float CloseDelay = 1;

    private AdsEvent.NoParamEvent? callback;
    private int rateScore;

    public void Show(AdsEvent.NoParamEvent? callback)
    {
        this.callback = callback;
        // Starting from the stored score means that closing without a rating writes it back
        // unchanged; a negative one becomes 0.
        rateScore = Math.Max(0, Prefs.GetInt(Const.RATE_SCORE));
        Show(null, overlay: true);
    }

    public void Rate(int number)
    {
        rateScore = number;
        LightStars(number);
        if (number == TopScore && GlobalSetting.chplayURL is { } url)
            Device.Current.OpenUrl(url);
        After(ThankDelay, Thank);
    }

    public void Close() => Hide();

    public override void Hide() => Hide(() => callback?.Invoke());

    protected override void OnHide()
    {
        Prefs.SetInt(Const.RATE_SCORE, rateScore);
        // Closing by hand may leave Thank or Close pending, and neither should run on a hidden
        // popup.
        Cancel();
    }

    private void Thank()
    {
        ShowThanks();
        After(CloseDelay, Close);
    }
}
