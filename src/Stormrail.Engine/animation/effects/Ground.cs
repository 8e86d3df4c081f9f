namespace Stormrail.Engine;

/// <summary>What trails and particles are left behind on: the world, or for the interface, the screen.</summary>
internal static class Ground
{
    /// <summary>Where the ground's origin is on the screen.</summary>
    public static Vector2 OriginFor(Node node) => node.Ancestor<Widget>() is null ? Camera.View.Translation : Vector2.Zero;
}
