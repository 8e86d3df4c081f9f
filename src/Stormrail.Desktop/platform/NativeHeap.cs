using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>
/// The GNU C library keeps what is freed, for each thread apart, and baking frees a lot. This has it given back to the system.
/// Trimming walks the whole heap and returning blocks costs system calls, so neither is done while a scene plays.
/// </summary>
public static unsafe class NativeHeap
{
    /// <summary>The C library's names for the settings below.</summary>
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>
    /// The most free memory that the top of a heap keeps before the C library gives it back by itself. Left to itself it
    /// keeps little: drawing a frame takes and frees some hundreds of kilobytes in blocks of 64 KB, so each frame the heap
    /// grew, its new pages faulted in, and it shrank again, two thousand times a second on the window's thread. It stays
    /// well below the 64 MB that the heap of a thread other than the first grows to at most: a trim gives back nothing from
    /// the top of those heaps, so at a bound above that size each thread that painted pictures kept all it had freed, and
    /// every change of the window's size made the game larger.
    /// </summary>
    private const int MostFreeTop = 24 << 20;

    /// <summary>
    /// The size from which a block has pages of its own, given back as soon as it is freed. Setting the threshold above
    /// stops the library from raising this one by itself, so it is set to the most it may be: below it, the vertices and
    /// textures that the graphics driver takes and frees would be mapped and unmapped for each frame.
    /// </summary>
    private const int LeastMappedBlock = 32 << 20;

    private static readonly delegate* unmanaged<nuint, int> TrimFunction = (delegate* unmanaged<nuint, int>)Find("malloc_trim");
    private static readonly delegate* unmanaged<int, int, int> SetFunction = (delegate* unmanaged<int, int, int>)Find("mallopt");

    /// <summary>
    /// Has the C library keep what play frees, for <see cref="Trim"/> to give back between scenes. Returns false where the C
    /// library is another, or refused.
    /// </summary>
    public static bool KeepFreedPages() =>
        SetFunction != null && SetFunction(MapThreshold, LeastMappedBlock) != 0 && SetFunction(TrimThreshold, MostFreeTop) != 0;

    /// <summary>Gives the free pages of every arena back. Does nothing where the C library is another.</summary>
    public static void Trim()
    {
        if (TrimFunction != null)
            TrimFunction(0);
    }

    private static void* Find(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out nint address) ? (void*)address : null;
}
