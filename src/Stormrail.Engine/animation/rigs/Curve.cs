namespace Stormrail.Engine;

/// <summary>The keys of one channel of one bone or slot. Before the first key and after the last, their values hold.</summary>
internal sealed class Curve(int part, Channel channel, Curve.Key[] keys)
{
    private readonly int index = Pose.IndexOf(part, channel);

    public int Part => part;

    public void Apply(float time, ReadOnlySpan<float> rest, Span<float> pose) => pose[index] = channel switch
    {
        <= Channel.Rotation => rest[index] + ValueAt(time),
        <= Channel.ScaleY => rest[index] * ValueAt(time),
        _ => ValueAt(time),
    };

    private float ValueAt(float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return from.Value + (to.Value - from.Value) * to.Ease.Apply((time - from.Time) / (to.Time - from.Time));
    }

    public readonly record struct Key(float Time, float Value, Ease Ease);
}
