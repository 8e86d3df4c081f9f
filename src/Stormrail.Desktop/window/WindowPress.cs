namespace Stormrail.Desktop;

/// <summary>
/// The left button's press as the game was told of it. A release that the window never reports, as when the button goes up
/// outside it or while another window has the focus, is found from the button itself, so that no drag is left hanging.
/// </summary>
public sealed class WindowPress
{
    private static readonly InputEvent PointerAway = new InputEvent.PointerMove(-Camera.Screen.Size);

    /// <summary>Whether the game was told of a press that it has not yet been told has ended.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>A press on the bands beside the picture is none, but a drag may end there.</summary>
    public InputEvent? Button(bool isDown, Vector2 position)
    {
        IsHeld = isDown && Camera.Screen.Contains(position);
        if (!isDown)
            return new InputEvent.PointerUp(position);
        return IsHeld ? new InputEvent.PointerDown(position) : null;
    }

    /// <summary>The pointer left the window: a drag goes on outside it, and nothing else is under the pointer.</summary>
    public InputEvent? Left() => IsHeld ? null : PointerAway;

    /// <summary>Ends a press whose button is up although no release was reported, where the pointer is now.</summary>
    public InputEvent? Check(bool isButtonDown, Vector2 position)
    {
        if (!IsHeld || isButtonDown)
            return null;
        IsHeld = false;
        return new InputEvent.PointerUp(position);
    }
}
