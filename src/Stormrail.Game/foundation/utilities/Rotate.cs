namespace Stormrail.Game;

/// <summary>Spins its parent about the vertical axis, like a coin on a table.</summary>
public sealed class Rotate : Node
{
    private const float DegreesPerSecond = 100;

    /// <summary>Degrees turned so far.</summary>
    public float angle { get; private set; }

    protected override void Update()
    {
        angle += DegreesPerSecond * Delta;
        if (Parent is Visual spun)
            spun.Scale = spun.Scale with { X = spun.Scale.Y * Geometry.Direction(angle).X };
    }
}
