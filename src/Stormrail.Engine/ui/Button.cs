namespace Stormrail.Engine;

/// <summary>A widget that can be clicked. It has no look; a subclass shows its state in <see cref="OnStateChanged"/>.</summary>
public class Button : Widget, IPressable
{
    public Button() => BlocksPointer = true;

    public Action? OnClick { get; set; }

    /// <summary>Called with true as the button goes down, and with false as it comes up.</summary>
    public Action<bool>? OnPress { get; set; }

    public bool Interactable
    {
        get;
        set => SetState(ref field, value);
    } = true;

    protected bool IsHovered
    {
        get => field && Interactable;
        private set => SetState(ref field, value);
    }

    protected bool IsPressed
    {
        get => field && Interactable;
        private set => SetState(ref field, value);
    }

    /// <summary>Does what a click does, whether or not the button is interactable.</summary>
    public virtual void Click() => OnClick?.Invoke();

    void IPressable.OnHover(bool isOver) => IsHovered = isOver;

    void IPressable.OnPress(bool isDown)
    {
        if (isDown ? Interactable : IsPressed)
            OnPress?.Invoke(isDown);
        IsPressed = isDown;
    }

    void IPressable.OnClick()
    {
        if (Interactable)
            Click();
    }

    protected virtual void OnStateChanged()
    {
    }

    private void SetState(ref bool state, bool value)
    {
        if (state == value)
            return;
        state = value;
        OnStateChanged();
    }
}
