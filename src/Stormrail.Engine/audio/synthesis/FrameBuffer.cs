using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>Silent stereo frames outside the managed heap, which would hold on to a song's tens of megabytes for long.</summary>
internal sealed unsafe class FrameBuffer(int length) : IDisposable
{
    private readonly void* memory = NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(Vector2));

    public Span<Vector2> Span => new(memory, length);

    public void Dispose() => NativeMemory.Free(memory);
}
