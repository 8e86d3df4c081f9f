namespace Stormrail.Game;

/// <summary>A flying helper that fights beside the towers.</summary>
public class Drone : Actor
{
    /// <summary>Sends the drone to guard a point of the world.</summary>
    public void CommandToPosition(Vector2 position) => WorldPosition = position;
}
