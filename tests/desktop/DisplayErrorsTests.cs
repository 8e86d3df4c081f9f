using System.Runtime.InteropServices;
using Stormrail.Desktop;

namespace Stormrail.Tests;

/// <summary>Errors of an X display. They need one to happen on: where no X display is reachable, there is nothing to test.</summary>
public sealed class DisplayErrorsTests
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Under a still popup, or with the window hidden, nothing is drawn, so no request of the game's meets the error of a
    /// window that is gone. Unnoticed, the game had played on with no window, holding its data folder against the next launch.
    /// </summary>
    [Fact]
    public void A_window_destroyed_by_another_program_while_nothing_is_drawn_is_noticed()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }
            || !NativeLibrary.TryLoad(X11, out _) || XOpenDisplay(0) is var display && display == 0)
            return;
        nuint window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 64, 64, 0, 0, 0);
        _ = XSync(display, 0);
        DisplayErrors.Watch(display, window);
        DisplayErrors.Probe();
        Assert.False(DisplayErrors.HasFailed);

        nint other = XOpenDisplay(0);
        _ = XDestroyWindow(other, window);
        _ = XCloseDisplay(other);
        DisplayErrors.Probe();

        Assert.True(DisplayErrors.HasFailed);
        Assert.Contains("refused a request", DisplayErrors.TakeFault());
        _ = XCloseDisplay(display);
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nuint XCreateSimpleWindow(
        nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [DllImport(X11)]
    private static extern int XDestroyWindow(nint display, nuint window);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
}
