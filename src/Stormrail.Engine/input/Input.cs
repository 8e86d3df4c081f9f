namespace Stormrail.Engine;

/// <summary>The one pointer and the back key, as they stand in this frame.</summary>
public static class Input
{
    /// <summary>Screen units.</summary>
    public static Vector2 Position => Queue.Position;

    public static Vector2 WorldPosition => Camera.ToWorld(Position);

    public static bool IsDown => Queue.IsDown;

    public static bool WasPressed => Queue.WasPressed;

    public static bool WasReleased => Queue.WasReleased;

    public static bool WasBackPressed => Queue.WasBackPressed;

    /// <summary>The notches that the wheel has turned in this frame; away from the player is positive.</summary>
    public static float Wheel => Queue.Wheel;

    /// <summary>The latest press landed on a widget, and so is not meant for the world behind it.</summary>
    public static bool PressHitInterface => Queue.Router.PressHitWidget;

    /// <summary>A text field has the focus, so the host should deliver typed text.</summary>
    public static bool WantsText => Queue.Router.Focus is not null;

    private static InputQueue Queue => Launch.Local<InputQueue>();

    /// <summary>For hosts: the event takes effect in the next frame.</summary>
    public static void Send(InputEvent input) => Queue.Enqueue(input);

    /// <summary>Gives the back key to one node alone, for as long as it is active and no later one takes it.</summary>
    public static void CaptureBack(Node owner, Action? onBack = null) => Launch.Local<BackCaptures>().Add(owner, onBack);

    public static void ReleaseBack(Node owner) => Launch.Local<BackCaptures>().Remove(owner);
}
