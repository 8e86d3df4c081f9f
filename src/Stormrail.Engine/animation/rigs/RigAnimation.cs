namespace Stormrail.Engine;

/// <summary>One keyed animation of a rig. Its events are in the order of their times.</summary>
internal sealed record RigAnimation(string Name, float Duration, Curve[] Curves, (float Time, string Name)[] Events)
{
    /// <summary>The bones and slots that the curves key.</summary>
    private readonly int[] parts = [.. Curves.Select(curve => curve.Part).Distinct()];

    public void Mark(Span<bool> animated)
    {
        foreach (int part in parts)
            animated[part] = true;
    }

    public void Apply(float time, ReadOnlySpan<float> rest, Span<float> pose)
    {
        foreach (var curve in Curves)
            curve.Apply(time, rest, pose);
    }
}
