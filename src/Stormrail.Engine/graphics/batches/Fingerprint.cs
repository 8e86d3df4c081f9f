using System.Numerics;

namespace Stormrail.Engine;

/// <summary>
/// Folds a run of numbers into one that changes with any of them and with their order. Four lanes take turns, so that no
/// multiply waits on the one before it; a frame's corners take some tens of microseconds.
/// </summary>
internal struct Fingerprint()
{
    private const ulong Spread = 0x9E3779B185EBCA87;
    private const ulong Fold = 0xC2B2AE3D27D4EB4F;

    private ulong first = unchecked(Spread + Fold);
    private ulong second = Fold;
    private ulong third;
    private ulong fourth = unchecked(0 - Spread);
    private ulong count;

    public readonly ulong Value
    {
        get
        {
            ulong value = BitOperations.RotateLeft(first, 1) + BitOperations.RotateLeft(second, 7)
                + BitOperations.RotateLeft(third, 12) + BitOperations.RotateLeft(fourth, 18);
            value = (value ^ count) * Spread;
            return value ^ (value >> 29);
        }
    }

    public void Add(ReadOnlySpan<ulong> values)
    {
        int i = 0;
        for (; i + 4 <= values.Length; i += 4)
        {
            first = Mix(first, values[i]);
            second = Mix(second, values[i + 1]);
            third = Mix(third, values[i + 2]);
            fourth = Mix(fourth, values[i + 3]);
        }

        count += (ulong)i;
        for (; i < values.Length; i++)
            Add(values[i]);
    }

    public void Add(ulong value)
    {
        (first, second, third, fourth) = (second, third, fourth, Mix(first, value));
        count++;
    }

    private static ulong Mix(ulong lane, ulong value) => BitOperations.RotateLeft(lane + (value * Fold), 31) * Spread;
}
