namespace Stormrail.Game;

/// <summary>Pauses the battle to show how something is done. Its OK button waits until there has been time to look.</summary>
public abstract partial class InstructionPopup<T> : SingletonPopup<T> where T : InstructionPopup<T>, new()
{
    /// <summary>Where the lesson that the game gave by itself is stored as given.</summary>
    private string? givenFlag;

    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected virtual float ReadingSeconds => 3;

    /// <summary>Opens over what is open, as asked for by the player.</summary>
    public void Show()
    {
        Show(null);
        StartReading();
    }

    /// <summary>Whether the lesson kept under <paramref name="givenFlag"/> has been on the screen.</summary>
    public static bool IsTaught(string givenFlag) => Prefs.GetFlag(givenFlag);

    /// <summary>
    /// A lesson that the game gives by itself waits for the open popups to close, so that two never stack. It is stored as
    /// given once it is on screen, so that one still waiting when the game ends is given after the next launch.
    /// </summary>
    public void Teach(string givenFlag) => Queue(popup =>
    {
        popup.givenFlag = givenFlag;
        popup.StartReading();
    });

    protected override void OnShow()
    {
        if (givenFlag is not null)
            Prefs.SetFlag(givenFlag, true);
    }

    private void StartReading()
    {
        btnOk.Interactable = false;
        reading.Value = 0;
        reading.FillTo(1, ReadingSeconds).Eased(Ease.Linear).Then(EnableCloseButton);
    }

    private void EnableCloseButton()
    {
        reading.FadeTo(0, HideSeconds);
        btnOk.Interactable = true;
        btnOk.Punch(0.12f);
    }
}
