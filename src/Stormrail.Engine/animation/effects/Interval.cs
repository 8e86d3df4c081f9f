namespace Stormrail.Engine;

/// <summary>A range to draw a random number from, written as <c>(min, max)</c> or as one number.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float value) => new(value, value);

    public static implicit operator Interval((float Min, float Max) range) => new(range.Min, range.Max);

    public float Pick(Random random) => random.Range(Min, Max);
}
