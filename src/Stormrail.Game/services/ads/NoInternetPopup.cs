namespace Stormrail.Game;

/// <summary>Says that a video needs a connection, and goes away by itself.</summary>
public sealed partial class NoInternetPopup : SingletonPopup<NoInternetPopup>
{
    private const float Seconds = 2;

    public void Show()
    {
        Show(null);
        SoundManager.Instance.PlayUIButtonFail();
        Cancel(Close);
        AfterReal(Seconds, Close);
    }

    public void Close() => Hide();
}
