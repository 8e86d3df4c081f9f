namespace Stormrail.Game;

/// <summary>
/// Lies over its overlay's target: a tap clicks the real button there and then announces the overlay's id. When the
/// target has not turned up, a tap anywhere announces it.
/// </summary>
public sealed class TutorialPressButton : Button
{
    private readonly TapPrompt anywhere = new() { Active = false };

    public TutorialPressButton(int id)
    {
        this.id = id;
        Fill = Axes.Both;
        OnClick = anywhere.OnClick = PressButton;
        Add(anywhere);
    }

    public delegate void IntEvent(int id);

    /// <summary>Shared by both tutorials, and outlives every overlay.</summary>
    public static event IntEvent? FinishAction
    {
        add => Launch.Local<Listeners>().Finish += value;
        remove => Launch.Local<Listeners>().Finish -= value;
    }

    public int id { get; }

    /// <summary>What the press does when the target is no button, such as a slot.</summary>
    public Action? Instead { get; init; }

    private TutorialOverlay Overlay => Ancestor<TutorialOverlay>()!;

    public void PressButton()
    {
        if (Overlay.Pointed is { } target)
            (Instead ?? ClickOf(target))?.Invoke();
        Launch.Local<Listeners>().Finish?.Invoke(id);
    }

    protected override bool Covers(Vector2 local) =>
        Overlay.Pointed is { } target && Rect.Around(Vector2.Zero, target.Bounds.Size).Contains(local);

    protected override void LateUpdate()
    {
        var overlay = Overlay;
        anywhere.Active = overlay.IsReady && overlay.Pointed is null;
        Position = (overlay.Pointed?.Bounds ?? Camera.Screen).Center - Camera.Screen.Center;
    }

    private Action? ClickOf(TutorialTarget target)
    {
        var pressed = target.Found as Button ?? HitTest.At(target.Bounds.Center, ignored: Overlay);
        return (pressed as Button ?? pressed?.Ancestor<Button>()) is { } button ? button.Click : null;
    }

    private sealed class Listeners
    {
        public IntEvent? Finish { get; set; }
    }
}
