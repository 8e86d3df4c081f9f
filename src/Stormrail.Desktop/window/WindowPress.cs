namespace Stormrail.Desktop;

/// <summary>
/// Hands the game the left button's presses, in step with the button itself. A release that the window may never report,
/// one outside it, while it is hidden, or over another window that took the focus during the press, is found from the
/// button, so that no drag is left hanging; one over the window is left to the window, which may report it a moment after
/// the button shows it.
/// After a release that it missed, the window still takes the button for held, and would not report the next press: that
/// press is found from the button too, or, were it over before it could be seen, is reported with its release as a click.
/// </summary>
public sealed class WindowPress(Action<InputEvent> send)
{
    /// <summary>Where nothing is, for a pointer that is nowhere on the picture.</summary>
    private static readonly Vector2 Away = -Camera.Screen.Size;

    /// <summary>The window takes the button for held after a release that it never reported.</summary>
    private bool isWindowBehind;

    /// <summary>The window lost the focus during the press.</summary>
    private bool hasLostFocus;

    /// <summary>A press found from the button is this window's only while it has the focus, and not another's over it.</summary>
    private bool hasFocus = true;

    /// <summary>The last look found the button up, after the focus had left, with no release reported since.</summary>
    private bool wasFoundUp;

    /// <summary>Whether the game was told of a press that it has not yet been told has ended.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Whether <see cref="Check"/> has anything to look for.</summary>
    public bool IsWatching => IsHeld || isWindowBehind;

    /// <summary>A press on the bands beside the picture is none, but a drag may end there.</summary>
    public void Button(bool isDown, Vector2 position)
    {
        bool wasMissed = isWindowBehind && !isDown && !IsHeld;
        (isWindowBehind, hasLostFocus, wasFoundUp) = (false, false, false);
        if (isDown)
        {
            IsHeld = Camera.Screen.Contains(position);
            if (IsHeld)
                send(new InputEvent.PointerDown(position));
            return;
        }

        if (wasMissed && Camera.Screen.Contains(position))
            send(new InputEvent.PointerDown(position));
        IsHeld = false;
        send(new InputEvent.PointerUp(position));
    }

    /// <summary>The pointer left the window: a drag goes on outside it, and nothing else is under the pointer.</summary>
    public void Left()
    {
        if (!IsHeld)
            send(new InputEvent.PointerMove(Away));
    }

    /// <summary>
    /// The picture moved under a pointer that may not have moved, as the window took a new size: the game hears where the
    /// pointer now lies on it, so that a dragged tower is drawn over the slot that it would be dropped on, and the button
    /// under the pointer is the one that lights.
    /// </summary>
    public void Reframed(Vector2 position, bool isOverWindow)
    {
        if (IsHeld || isOverWindow)
            send(new InputEvent.PointerMove(position));
    }

    /// <summary>
    /// The window lost the focus during the press, and with it its hold on the pointer: a release over the window that took
    /// the focus, which may lie over this one, is reported to that window alone.
    /// </summary>
    public void FocusLost() => (hasLostFocus, hasFocus) = (IsHeld, false);

    public void FocusGained() => hasFocus = true;

    /// <summary>
    /// Brings the game's press in step with the button, as it is now, and with the pointer where it is now. A drag that the
    /// window's hiding ended is dropped nowhere, as the player could not see where the pointer was.
    /// </summary>
    public void Check(bool isButtonDown, Vector2 position, bool isOverWindow, bool isWindowSeen)
    {
        // Once the focus has left, a release over the window that the window has not reported by the next look never will
        // be: it was made over another window, and where it fell on this one was not seen.
        bool isMissedOver = wasFoundUp && !isButtonDown;
        wasFoundUp = IsHeld && hasLostFocus && !isButtonDown;
        if (IsHeld && !isButtonDown && (!(isOverWindow && isWindowSeen) || isMissedOver))
        {
            (IsHeld, isWindowBehind, hasLostFocus, wasFoundUp) = (false, true, false, false);
            send(new InputEvent.PointerUp(isWindowSeen && !isMissedOver ? position : Away));
        }
        else if (isWindowBehind && !IsHeld && isButtonDown && isOverWindow && isWindowSeen && hasFocus
            && Camera.Screen.Contains(position))
        {
            IsHeld = true;
            send(new InputEvent.PointerDown(position));
        }
    }
}
