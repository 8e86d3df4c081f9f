using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>Reads and blends poses: flat runs of numbers, one for each <see cref="Channel"/> of each bone and slot.</summary>
internal static class Pose
{
    public const int Stride = (int)Channel.Picture + 1;

    public static int IndexOf(int part, Channel channel) => part * Stride + (int)channel;

    /// <summary>From a bone's or slot's own space to its parent's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix3x2 Transform(ReadOnlySpan<float> pose, int part)
    {
        var values = pose.Slice(part * Stride, Stride);
        float rotation = values[(int)Channel.Rotation];
        var turn = (rotation == 0 ? Vector2.UnitX : Geometry.Direction(rotation)) * values[(int)Channel.Scale];
        var (across, down) = (turn * values[(int)Channel.ScaleX], new Vector2(-turn.Y, turn.X) * values[(int)Channel.ScaleY]);
        return new Matrix3x2(across.X, across.Y, down.X, down.Y, values[(int)Channel.X], values[(int)Channel.Y]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Color(ReadOnlySpan<float> pose, int part)
    {
        var values = pose.Slice(part * Stride, Stride);
        float alpha = Math.Min(values[(int)Channel.Alpha], 1);
        return new Color(values[(int)Channel.Red], values[(int)Channel.Green], values[(int)Channel.Blue], alpha);
    }

    /// <summary>Copies the values of the parts that are marked, and no others.</summary>
    public static void CopyParts(ReadOnlySpan<float> from, Span<float> to, ReadOnlySpan<bool> parts)
    {
        for (int part = 0; part < parts.Length; part++)
        {
            if (parts[part])
                from.Slice(part * Stride, Stride).CopyTo(to[(part * Stride)..]);
        }
    }

    /// <summary>Pulls the marked parts of a pose back towards an earlier one, of which <paramref name="share"/> is left.</summary>
    public static void Blend(Span<float> pose, ReadOnlySpan<float> earlier, float share, ReadOnlySpan<bool> parts)
    {
        for (int part = 0; part < parts.Length; part++)
        {
            if (!parts[part])
                continue;
            for (int channel = 0; channel < Stride; channel++)
            {
                int i = part * Stride + channel;
                if (pose[i] == earlier[i])
                    continue;
                pose[i] += share * (Channel)channel switch
                {
                    Channel.Rotation => Geometry.Turn(pose[i], earlier[i]),
                    Channel.Picture => 0,
                    _ => earlier[i] - pose[i],
                };
            }
        }
    }
}
