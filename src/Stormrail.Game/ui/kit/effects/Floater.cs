namespace Stormrail.Game;

/// <summary>Lets its content bob and sway, as if it hung in the air.</summary>
public sealed class Floater(float x = 0, float y = 0, float sway = 3) : Widget
{
    private const float Rise = 5;
    private const float RadiansPerSecond = 1.9f;

    private float age;

    protected override void Update()
    {
        age += Delta;
        // Neighbours are out of step, because each starts at a phase that depends on its place.
        float phase = x + age * RadiansPerSecond;
        Position = new Vector2(x, y + Rise * MathF.Sin(phase));
        Rotation = sway * MathF.Cos(phase / 2);
    }
}
