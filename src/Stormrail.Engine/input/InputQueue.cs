namespace Stormrail.Engine;

/// <summary>Turns a host's events into each frame's pointer state, and passes them on to the widgets.</summary>
internal sealed class InputQueue
{
    private readonly Queue<InputEvent> waiting = new();

    public PointerRouter Router { get; } = new();

    public Vector2 Position { get; private set; } = -Vector2.One;

    public bool IsDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    public bool WasBackPressed { get; set; }

    public float Wheel { get; private set; }

    public bool IsWaiting => waiting.Count > 0;

    /// <summary>Lets go of what the last frame's input did, so that work done before this frame's input sees none.</summary>
    public void Forget()
    {
        WasPressed = WasReleased = WasBackPressed = false;
        Wheel = 0;
    }

    public void Enqueue(InputEvent input) => waiting.Enqueue(input);

    public void Deliver()
    {
        Forget();
        var start = Position;
        while (waiting.TryPeek(out var input) && !MustWait(input, start))
            Apply(waiting.Dequeue());

        // Looked for in every frame, as what lies under a pointer at rest may change: a list scrolls, a popup opens.
        Router.Hover(Position);
    }

    /// <summary>
    /// Code that polls once a frame must see where a press landed, and where the pointer went before it let go.
    /// </summary>
    private bool MustWait(InputEvent input, Vector2 start) => WasReleased || WasBackPressed || input switch
    {
        InputEvent.PointerMove => WasPressed,
        InputEvent.PointerUp => !WasPressed && Position != start,
        _ => false,
    };

    private void Apply(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.PointerDown(var position) when !IsDown:
                (Position, IsDown, WasPressed) = (position, true, true);
                Router.Press(position, input.At);
                break;
            case InputEvent.PointerMove(var position):
                Position = position;
                if (IsDown)
                    Router.Drag(position, input.At);
                break;
            case InputEvent.PointerUp(var position) when IsDown:
                (Position, IsDown, WasReleased) = (position, false, true);
                Router.Release(position, input.At);
                break;
            case InputEvent.Wheel(var notches):
                Wheel += notches;
                PointerRouter.Scroll(Position, notches);
                break;
            case InputEvent.Typed(var text):
                Router.Focus?.OnTyped(text);
                break;
            case InputEvent.Edit(var key, var extends):
                Router.Focus?.OnEdit(key, extends);
                break;
            case InputEvent.Back:
                WasBackPressed = !Launch.Local<BackCaptures>().TryDeliver();
                break;
        }
    }
}
