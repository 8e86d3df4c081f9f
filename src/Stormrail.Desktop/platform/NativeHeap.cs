using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>
/// The GNU C library keeps what is freed, for each thread apart, and baking frees a lot. This has it given back to the system.
/// </summary>
internal static unsafe class NativeHeap
{
    /// <summary>The option for the size from which a block goes back to the system as it is freed.</summary>
    private const int MapThreshold = -3;
    private const int LargeBlockBytes = 256 << 10;

    private static readonly TimeSpan TrimInterval = TimeSpan.FromSeconds(2);

    /// <summary>Trims on another thread until the result is disposed. Gives null where the C library is another.</summary>
    public static IDisposable? KeepSmall()
    {
        if (!TryFind("mallopt", out nint setOption) || !TryFind("malloc_trim", out nint trim))
            return null;
        ((delegate* unmanaged<int, int, int>)setOption)(MapThreshold, LargeBlockBytes);
        return new Timer(_ => ((delegate* unmanaged<nuint, int>)trim)(0), null, TrimInterval, TrimInterval);
    }

    private static bool TryFind(string function, out nint address) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out address);
}
