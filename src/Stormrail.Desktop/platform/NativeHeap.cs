using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>
/// The GNU C library keeps what is freed, for each thread apart, and baking frees a lot. This has it given back to the system.
/// Trimming walks the whole heap and returning blocks costs system calls, so neither is done while a scene plays.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> TrimFunction = Find("malloc_trim");

    /// <summary>Gives the free pages of every arena back. Does nothing where the C library is another.</summary>
    public static void Trim()
    {
        if (TrimFunction != null)
            TrimFunction(0);
    }

    private static delegate* unmanaged<nuint, int> Find(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out nint address)
            ? (delegate* unmanaged<nuint, int>)address
            : null;
}
