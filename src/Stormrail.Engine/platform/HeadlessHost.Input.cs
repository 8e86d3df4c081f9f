namespace Stormrail.Engine;

// What a player can do. Positions are screen units, and each action runs the frames that the game needs to see it.
public partial class HeadlessHost
{
    private const int DragFrames = 8;

    public void PointerDown(Vector2 position) => Send(new InputEvent.PointerDown(position));

    public void PointerMove(Vector2 position) => Send(new InputEvent.PointerMove(position));

    public void PointerUp(Vector2 position) => Send(new InputEvent.PointerUp(position));

    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = DragFrames)
    {
        PointerDown(from);
        for (int frame = 1; frame <= frames; frame++)
            PointerMove(Vector2.Lerp(from, to, (float)frame / frames));
        PointerUp(to);
    }

    public void Back() => Send(new InputEvent.Back());

    /// <summary>Positive notches turn the wheel away from the player.</summary>
    public void Wheel(Vector2 position, float notches)
    {
        PointerMove(position);
        Send(new InputEvent.Wheel(notches));
    }

    public void Type(string text) => Send(new InputEvent.Typed(text));

    /// <param name="extends">Shift is held, and the selection grows with the caret.</param>
    public void Edit(TextEdit key, bool extends = false) => Send(new InputEvent.Edit(key, extends));

    /// <summary>An event comes at the end of the frame before it, unless it says when it came.</summary>
    private void Send(InputEvent input)
    {
        Launch.MakeCurrent();
        Input.Send(double.IsNaN(input.At) ? input with { At = ElapsedSeconds } : input);
        Step();
    }
}
