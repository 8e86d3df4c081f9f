namespace Stormrail.Engine;

/// <summary>Decides which widget a hover, click, drag or turn of the wheel belongs to.</summary>
internal sealed class PointerRouter
{
    /// <summary>Screen units that a press may wander and still be a click.</summary>
    private const float DragThreshold = 10;

    /// <summary>
    /// Real seconds within which a press at the place of the last click repeats it, as the second and third clicks of a
    /// double or triple click do. A repeat goes only to the widget that took that click: what the click brought there, as
    /// a popup that opens or a row that moves up, was not yet seen when the player clicked again; nor is it meant for the
    /// world that a popup closed by the click uncovers.
    /// </summary>
    private const double RepeatSeconds = 0.4;

    private readonly PointerTrail trail = new();
    private IPressable? hovered;
    private IPressable? pressed;
    private IDraggable? draggable;
    private bool isDragging;
    private Vector2 pressPosition;
    private (IPressable? Widget, Vector2 Position, double At) lastClick = (null, default, double.NegativeInfinity);

    public bool PressHitWidget { get; private set; }

    public ITypeable? Focus
    {
        get => Live(field);
        set;
    }

    public static void Scroll(Vector2 position, float notches) => Handler<IScrollable>(HitTest.At(position))?.OnWheel(notches);

    public void Hover(Vector2 position)
    {
        var under = Handler<IPressable>(HitTest.At(position));
        if (under == hovered)
            return;
        hovered?.OnHover(false);
        hovered = under;
        hovered?.OnHover(true);
    }

    public void Press(Vector2 position, double at)
    {
        trail.Begin(position, at);
        var hit = HitTest.At(position);
        PressHitWidget = hit is not null;
        pressPosition = position;
        draggable = Handler<IDraggable>(hit);
        pressed = Handler<IPressable>(hit);
        if (IsRepeatMeantForAnother(position))
            (PressHitWidget, draggable, pressed) = (true, null, null);
        pressed?.OnPress(true);
    }

    public void Drag(Vector2 position, double at)
    {
        trail.Add(position, at);
        if (Live(draggable) is not { } target)
            return;
        if (!isDragging && Vector2.Distance(position, pressPosition) > DragThreshold)
        {
            isDragging = true;
            pressed?.OnPress(false);
            pressed = null;
            target.OnBeginDrag(pressPosition);
        }

        if (isDragging)
            target.OnDrag(position);
    }

    public void Release(Vector2 position, double at)
    {
        var (button, dragged) = (pressed, isDragging ? Live(draggable) : null);
        (pressed, draggable, isDragging) = (null, null, false);
        var velocity = trail.VelocityAt(position, at);
        dragged?.OnEndDrag(position, velocity);
        button?.OnPress(false);
        if (Live(button) is not null && Handler<IPressable>(HitTest.At(position)) == button)
        {
            lastClick = (button, position, Time.Real);
            button!.OnClick();
        }
    }

    private bool IsRepeatMeantForAnother(Vector2 position) =>
        pressed != lastClick.Widget
        && Vector2.Distance(position, lastClick.Position) <= DragThreshold
        && !Time.HasPassed(lastClick.At + RepeatSeconds, real: true);

    private static T? Handler<T>(Widget? hit) where T : class => hit as T ?? hit?.Ancestor<T>();

    private static T? Live<T>(T? handler) where T : class => handler is Node { IsActiveInTree: true } ? handler : null;
}
