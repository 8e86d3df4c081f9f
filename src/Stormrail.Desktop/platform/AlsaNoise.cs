using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>On a Linux machine without a sound card, ALSA fills the terminal with complaints unless it has a handler.</summary>
internal static unsafe class AlsaNoise
{
    public static void Silence()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
