namespace Stormrail.Game;

/// <summary>The battle's view. The window letterboxes it, so it is the same whatever the window's shape.</summary>
public static class Camera189
{
    /// <summary>The part of the world that a camera at the origin sees.</summary>
    public static readonly Rect gameView = Rect.Around(Vector2.Zero, Camera.Screen.Size / Camera.WorldUnit);
}
