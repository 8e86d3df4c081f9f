/*
 * Feeds the input to the left line and each side's output to the other: with a feedback of 0.35,
 * repeats come left at 1, right at 0.35 and left at 0.12, before dulling.
 */
namespace Stormrail.Engine;

/// <summary>Repeats that bounce between left and right.</summary>
internal sealed class Echo(float delay, float feedback)
{
    private const float Brightness = 0.4f;

    private readonly DelayLine left = new(delay, Brightness);
    private readonly DelayLine right = new(delay, Brightness);

    public Vector2 Next(float input)
    {
        left.Push(input + right.Output * feedback);
        right.Push(left.Output * feedback);
        return new Vector2(left.Output, right.Output);
    }
}
