namespace Stormrail.Game;

/// <summary>Pauses the battle to show how something is done. Its OK button waits until there has been time to look.</summary>
public abstract partial class InstructionPopup<T> : SingletonPopup<T> where T : InstructionPopup<T>, new()
{
    protected override Pausing Pausing => Pausing.ThenNormalSpeed;

    protected virtual float ReadingSeconds => 3;

    /// <summary>Opens over what is open, as asked for by the player.</summary>
    public void Show()
    {
        Show(null);
        StartReading();
    }

    /// <summary>A lesson that the game gives by itself waits for the open popups to close, so that two never stack.</summary>
    public void Teach() => Queue(static popup => popup.StartReading());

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
