using System.Runtime.InteropServices;
using System.Text;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// A window drawn in software through GLX, which shows parts of its back buffer without swapping it. As the back buffer is
/// never swapped, it keeps the picture, and a frame draws and sends only what changed. Copying the whole picture over it
/// from a texture of its own took the software rasteriser about 5 ms of the processor in every frame, however little had
/// changed. A window drawn by a graphics card swaps as before, so that its frames wait for the display and never tear.
/// </summary>
/// <remarks>
/// The back buffer takes the window's size as it is when the first frame after a swap is drawn. While the window is being
/// resized, that may already be a size that SDL has not yet been told of: a copy of the size SDL knows then reaches past the
/// back buffer, and the display server refuses it. That refusal is counted rather than taken for a failing display, and
/// the next showing swaps, which gives the back buffer the window's size again.
/// </remarks>
internal sealed unsafe class SubBufferCopy : IKeptOutput
{
    private const int Renderer = 0x1F01;
    private const string X11 = "libX11.so.6";

    /// <summary>The request of the shared-memory extension that puts a picture on a window.</summary>
    private const byte PutImage = 3;

    private static bool isExpected;

    private readonly SDL_Renderer* renderer;
    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;
    private int refusalsSeen;

    private SubBufferCopy(
        SDL_Renderer* renderer, nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        this.renderer = renderer;
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    /// <summary>
    /// The window's, where a software rasteriser draws it through GLX with the means to show part of its back buffer; or
    /// null. Asked on the thread on which the renderer's context is current.
    /// </summary>
    public static SubBufferCopy? Find(SDL_Window* window, SDL_Renderer* renderer)
    {
        if (SDL_GetRendererName(renderer) != "opengl" || SDL_GetCurrentVideoDriver() != "x11")
            return null;
        var currentDisplay = (delegate* unmanaged<nint>)SDL_GL_GetProcAddress("glXGetCurrentDisplay");
        var currentDrawable = (delegate* unmanaged<nint>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        var extensionsOf = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        if (currentDisplay == null || currentDrawable == null || extensionsOf == null || copy == null || !IsContextSoftware())
            return null;
        var (display, drawable) = (currentDisplay(), currentDrawable());
        long screen = SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        if (display == 0 || drawable == 0
            || !Text(extensionsOf(display, (int)screen)).Split(' ').Contains("GLX_MESA_copy_sub_buffer", StringComparer.Ordinal))
            return null;
        TakeRefusals(display);
        return new SubBufferCopy(renderer, display, drawable, copy);
    }

    /// <summary>Whether the current OpenGL context draws in software.</summary>
    public static bool IsContextSoftware()
    {
        var nameOf = (delegate* unmanaged<int, byte*>)SDL_GL_GetProcAddress("glGetString");
        return nameOf != null && IsSoftware(Text(nameOf(Renderer)));
    }

    /// <summary>Whether OpenGL's name for what draws, as "llvmpipe (LLVM 19.1.7, 256 bits)", is a software rasteriser.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal)
        || renderer.Contains("Software Rasterizer", StringComparison.Ordinal);

    public bool Show(ReadOnlySpan<SDL_Rect> areas, SDL_Point size)
    {
        SDL_FlushRenderer(renderer);
        if (!IsUnrefused())
            return false;

        // GLX counts rows from the bottom.
        foreach (var area in areas)
            copy(display, drawable, area.x, size.y - area.y - area.h, area.w, area.h);
        return IsUnrefused();
    }

    /// <summary>Whether the display server refused no copy since this was last asked.</summary>
    private bool IsUnrefused()
    {
        int all = DisplayErrors.Refusals;
        bool isUnrefused = all == refusalsSeen;
        refusalsSeen = all;
        return isUnrefused;
    }

    /// <summary>Has the refusals of copies counted, rather than taken for a failing display.</summary>
    private static void TakeRefusals(nint display)
    {
        if (isExpected)
            return;
        int request, firstEvent, firstError;
        fixed (byte* name = "MIT-SHM"u8)
        {
            if (XQueryExtension(display, name, &request, &firstEvent, &firstError) == 0)
                return;
        }

        isExpected = true;
        DisplayErrors.Expect(request, PutImage);
    }

    [DllImport(X11)]
    private static extern int XQueryExtension(nint display, byte* name, int* request, int* firstEvent, int* firstError);

    private static string Text(byte* text) =>
        text == null ? "" : Encoding.ASCII.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(text));
}
