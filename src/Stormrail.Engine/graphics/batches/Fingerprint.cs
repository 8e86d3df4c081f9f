using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Stormrail.Engine;

/// <summary>
/// Folds a run of numbers into one that changes with any of them and with their order. Each step of each lane is a
/// one-to-one mix of its last state, so that a run that differs from another as long in one number alone never has its print.
/// The long runs go 32 bytes at a time through four lanes in turn, so that no multiply waits on the one before it: a frame's
/// corners, some hundreds of kilobytes in a battle, take a few tens of microseconds.
/// </summary>
internal struct Fingerprint()
{
    private const ulong Spread = 0x9E3779B185EBCA87;
    private const ulong Fold = 0xC2B2AE3D27D4EB4F;
    private const uint LaneSpread = 0x9E3779B1;

    private Vector256<uint> first = Vector256.Create(1u);
    private Vector256<uint> second = Vector256.Create(2u);
    private Vector256<uint> third = Vector256.Create(3u);
    private Vector256<uint> fourth = Vector256.Create(4u);
    private ulong single = Fold;
    private ulong count;

    public readonly ulong Value
    {
        get
        {
            var lanes = first ^ Rotate(second, 7) ^ Rotate(third, 14) ^ Rotate(fourth, 21);
            ulong value = single ^ count;
            for (int lane = 0; lane < Vector256<uint>.Count; lane++)
                value += lanes[lane] * (Fold + (2 * (ulong)lane));
            value = (value ^ (value >> 31)) * Spread;
            return value ^ (value >> 29);
        }
    }

    public void Add(ReadOnlySpan<ulong> values)
    {
        var vectors = MemoryMarshal.Cast<ulong, Vector256<uint>>(values);
        int i = 0;
        for (; i + 4 <= vectors.Length; i += 4)
        {
            first = Mix(first, vectors[i]);
            second = Mix(second, vectors[i + 1]);
            third = Mix(third, vectors[i + 2]);
            fourth = Mix(fourth, vectors[i + 3]);
        }

        for (; i < vectors.Length; i++)
            first = Mix(first, vectors[i]);
        count += (ulong)(vectors.Length * 4);
        foreach (ulong value in values[(vectors.Length * 4)..])
            Add(value);
    }

    public void Add(ulong value)
    {
        single = BitOperations.RotateLeft(single + (value * Fold), 31) * Spread;
        count++;
    }

    private static Vector256<uint> Mix(Vector256<uint> lane, Vector256<uint> value) =>
        Rotate((lane ^ value) * Vector256.Create(LaneSpread), 13);

    private static Vector256<uint> Rotate(Vector256<uint> lane, int bits) => (lane << bits) | (lane >>> (32 - bits));
}
