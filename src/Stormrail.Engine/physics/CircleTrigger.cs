namespace Stormrail.Engine;

/// <summary>A round trigger. With a radius of 0 it touches nothing.</summary>
public class CircleTrigger(float radius = 0) : Trigger
{
    public float Radius { get; set; } = radius;

    internal sealed override Shape Shape => new(WorldCenter, Vector2.UnitX, Vector2.Zero, Radius);
}
