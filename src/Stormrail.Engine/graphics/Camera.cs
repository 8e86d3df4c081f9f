namespace Stormrail.Engine;

/// <summary>
/// Relates the two spaces. The screen is 512 by 1024 units with y down; the world has y up, and its origin is at the
/// middle of the screen until the camera moves.
/// </summary>
public static class Camera
{
    /// <summary>Screen units in one world unit.</summary>
    public const float WorldUnit = 102.4f;

    public static readonly Rect Screen = new(0, 0, 512, 1024);

    /// <summary>The world point at the middle of the screen. Each scene begins at the origin.</summary>
    public static Vector2 Position
    {
        get => Launch.Current.Stage.CameraPosition;
        set => Launch.Current.Stage.CameraPosition = value;
    }

    internal static Matrix3x2 View => Matrix3x2.CreateTranslation(ToScreen(Vector2.Zero));

    public static Vector2 ToScreen(Vector2 world) => Screen.Center + ToScreenOffset(world - Position);

    public static Vector2 ToWorld(Vector2 screen) => Position + ToWorldOffset(screen - Screen.Center);

    public static Vector2 ToWorld(float screenX, float screenY) => ToWorld(new Vector2(screenX, screenY));

    public static Vector2 ToScreenOffset(Vector2 world) => new(world.X * WorldUnit, -world.Y * WorldUnit);

    public static Vector2 ToWorldOffset(Vector2 screen) => new(screen.X / WorldUnit, -screen.Y / WorldUnit);
}
