namespace Stormrail.Engine;

/// <summary>A rectangular trigger, centred on its position, that turns with its parents.</summary>
public class BoxTrigger(float width, float height) : Trigger
{
    public Vector2 Size { get; set; } = new(width, height);

    internal sealed override Shape Shape => new(WorldCenter, WorldAxis, Size / 2, 0);
}
