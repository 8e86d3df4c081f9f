using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// Takes the errors of an X display, which Xlib would otherwise answer by ending the process at once: a request about a
/// window that another program destroyed, say, or a connection to the display that is lost. What was played since the last
/// save would go with it. Here an error is only noted, on whichever thread it came, and the window's events end the game as
/// a close does, with its save.
/// </summary>
public static unsafe class DisplayErrors
{
    private const string X11 = "libX11.so.6";

    private static int isWatching;
    private static nint watchedDisplay;
    private static nuint watchedWindow;
    private static int refusedRequest = -1;
    private static int refusedMinor = -1;
    private static int refusals;
    private static string? fault;
    private static int isFaultTold;
    private static int isLost;

    /// <summary>How many requests of the kind that <see cref="Expect"/> named the display has refused.</summary>
    public static int Refusals => Volatile.Read(ref refusals);

    /// <summary>Has every error of the window's display noted, where the window is on X.</summary>
    public static void Watch(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;
        var properties = SDL_GetWindowProperties(window);
        Watch(
            SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0),
            (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0));
    }

    /// <summary>Has every error of an X display noted, and <see cref="Probe"/> ask the display about the window.</summary>
    public static void Watch(nint display, nuint window)
    {
        if (Interlocked.Exchange(ref isWatching, 1) != 0)
            return;
        (watchedDisplay, watchedWindow) = (display, window);
        _ = XSetErrorHandler(&OnError);
        _ = XSetIOErrorHandler(&OnLost);

        // Since version 1.7, Xlib can be kept from ending the process once the connection is lost. The display refuses all
        // later requests at once, and the game has the time to save and close.
        if (display != 0 && NativeLibrary.TryLoad(X11, out nint library)
            && NativeLibrary.TryGetExport(library, "XSetIOErrorExitHandler", out nint setExit))
            ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExit)(display, &OnLostExit, 0);
    }

    /// <summary>
    /// Asks the display about the watched window, so that one that another program destroyed is noted also while nothing is
    /// drawn in it: under a still popup, or once the display has hidden the window as it went, no request of the game's
    /// would meet the error, and the game would play on with no window, holding its save's folder.
    /// </summary>
    public static void Probe()
    {
        if (watchedDisplay == 0 || watchedWindow == 0 || HasFailed)
            return;
        nuint root;
        int x, y;
        uint width, height, border, depth;
        _ = XGetGeometry(watchedDisplay, watchedWindow, &root, &x, &y, &width, &height, &border, &depth);
    }

    /// <summary>
    /// Has the refusals of one request, named by its major and minor codes, counted instead of ending the game; the last
    /// call holds.
    /// </summary>
    public static void Expect(int request, int minor)
    {
        Volatile.Write(ref refusedMinor, minor);
        Volatile.Write(ref refusedRequest, request);
    }

    /// <summary>
    /// Whether the display has failed, after which the window is not drawn again: a window destroyed under its drawing can
    /// take the rasteriser's memory with it.
    /// </summary>
    public static bool HasFailed => Volatile.Read(ref fault) is not null;

    /// <summary>Whether the connection to the display is lost, after which nothing more is asked of it.</summary>
    public static bool IsLost => Volatile.Read(ref isLost) != 0;

    /// <summary>What went wrong with the display, told once, at the first asking after the first error; otherwise null.</summary>
    public static string? TakeFault() =>
        Volatile.Read(ref fault) is { } said && Interlocked.Exchange(ref isFaultTold, 1) == 0 ? said : null;

    private static void Lose()
    {
        Note("The connection to the display was lost.");
        Volatile.Write(ref isLost, 1);
    }

    private static void Note(string said) => Interlocked.CompareExchange(ref fault, said, null);

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (error->RequestCode == Volatile.Read(ref refusedRequest) && error->MinorCode == Volatile.Read(ref refusedMinor))
        {
            Interlocked.Increment(ref refusals);
            return 0;
        }

        Note($"The display refused a request (error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode}, "
            + $"resource 0x{error->ResourceId:x}).");
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnLost(nint display)
    {
        Lose();
        return 0;
    }

    /// <summary>
    /// Keeps the process going once the connection is lost. Xlib locks the display here for the thread that met the loss,
    /// for good, which leaves every other thread that asks anything of the display waiting forever; as the display now
    /// answers every request at once with a failure, it is let go of again.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnLostExit(nint display, nint data)
    {
        Lose();
        XUnlockDisplay(display);
    }

    [DllImport(X11)]
    private static extern delegate* unmanaged<nint, XErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [DllImport(X11)]
    private static extern void XUnlockDisplay(nint display);

    [DllImport(X11)]
    private static extern int XGetGeometry(
        nint display, nuint drawable, nuint* root, int* x, int* y, uint* width, uint* height, uint* border, uint* depth);

    [DllImport(X11)]
    private static extern delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    /// <summary>Xlib's account of a refused request, as far as it is read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
