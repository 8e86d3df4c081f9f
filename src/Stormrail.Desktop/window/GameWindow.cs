using System.Diagnostics;
using System.Drawing;
using SDL;
using SkiaSharp;
using Stormrail.Game;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>The resizable portrait window.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const int ShortestSide = 128;

    /// <summary>How much of the display's free height a new window may take; the rest is for its title bar.</summary>
    private const float HeightShare = 0.92f;
    private const int IconPixels = 128;
    private const string IconArt = "scenes/app_icon";

    private const SDL_WindowFlags OutOfSight =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private readonly SDL_Window* window;
    private readonly SDL_Renderer* target;
    private readonly SdlRenderer renderer;
    private readonly DrawingThread drawing;
    private double presentMs;

    /// <summary>The window keeps its picture in its back buffer, and is sent only what changes.</summary>
    private readonly bool isDrawnInParts;

    /// <param name="size">Null fits the window to the display.</param>
    /// <exception cref="StartupException">There is no display.</exception>
    public GameWindow(Size? size)
    {
        // The first picture of a process is slow to bake, and opening the window is as slow, so the two overlap.
        var icon = Task.Run(() => Art.Get(IconArt).Bake(IconPixels, IconPixels));
        OpenDisplay();
        var wanted = size is { } asked ? WindowFit.Within(asked, FreeRoom()) : FittedSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        fixed (SDL_Window** made = &window)
        fixed (SDL_Renderer** madeTarget = &target)
        {
            if (!SDL_CreateWindowAndRenderer(StormrailGame.Title, wanted.Width, wanted.Height, flags, made, madeTarget))
            {
                string reason = SDL_GetError() ?? "";
                throw new StartupException($"Cannot open a window: {reason}")
                {
                    Fault = StartupFault.NoWindow,
                    Details = [reason],
                };
            }
        }

        DisplayErrors.Watch(window);
        SDL_SetWindowMinimumSize(window, ShortestSide, ShortestSide);
        SDL_SetRenderVSync(target, 1);
        var keptOutput = SubBufferCopy.Find(window, target);
        isDrawnInParts = keptOutput is not null;
        renderer = new SdlRenderer(target, isLive: true, keptOutput);
        drawing = new DrawingThread(isApart: HandOverContext());
        using var bitmap = icon.GetAwaiter().GetResult();
        SetIcon(bitmap);
    }

    public Vector2 Pixels
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return Vector2.Max(new Vector2(width, height), Vector2.One);
        }
    }

    /// <summary>
    /// Whether the left button is down, where the pointer is in screen units, and whether it is over the window, asked of the
    /// system rather than read from the window's events, so that it is known also while the pointer is outside the window.
    /// </summary>
    public (bool IsLeftDown, Vector2 Position, bool IsOver) ReadPointer()
    {
        float x, y;
        int left, top, width, height;
        var buttons = SDL_GetGlobalMouseState(&x, &y);
        SDL_GetWindowPosition(window, &left, &top);
        SDL_GetWindowSize(window, &width, &height);
        (x, y) = (x - left, y - top);
        bool isOver = x >= 0 && y >= 0 && x < width && y < height;
        return ((buttons & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0, ToScreen(x, y), isOver);
    }

    public bool IsOutOfSight => (SDL_GetWindowFlags(window) & OutOfSight) != 0;

    /// <summary>Off unless a field has the focus, as it may bring up an input method or a keyboard on the screen.</summary>
    public bool AcceptsText
    {
        get;
        set
        {
            if (field != value)
                _ = value ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
            field = value;
        }
    }

    /// <summary>From the window's coordinates, which on a dense display are not its pixels, to screen units.</summary>
    public Vector2 ToScreen(float x, float y) => renderer.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(window));

    /// <summary>
    /// Composes the launch's frame and starts drawing what it changes on screen, if anything, once the frame before it is
    /// drawn. The drawing goes on while the caller carries on; <see cref="FinishDrawing"/> waits for it.
    /// </summary>
    public void Show(Launch launch)
    {
        drawing.Wait();
        if (IsOutOfSight || DisplayErrors.HasFailed)
        {
            renderer.ForgetShown();
            return;
        }

        // A frame that looks as the one shown, as under a popup, is not handed over at all.
        renderer.Compose(launch);
        if (renderer.IsWorthDrawing)
            drawing.Post(Present);
        else
            Volatile.Write(ref presentMs, 0);
    }

    /// <summary>Waits until the frame shown last is on screen.</summary>
    public void FinishDrawing() => drawing.Wait();

    /// <summary>
    /// How long the last frame drawn waited for the display to take its picture, which waits for drawing to finish.
    /// </summary>
    public double PresentMs => Volatile.Read(ref presentMs);

    /// <summary>Has the next frame drawn whatever it shows, as the window's pixels may have been lost.</summary>
    public void ForgetShown()
    {
        drawing.Wait();
        renderer.ForgetShown();
    }

    public void ReleaseTextures() => drawing.Run(renderer.ReleaseTextures);

    public void AskForAttention() => SDL_FlashWindow(window, SDL_FlashOperation.SDL_FLASH_BRIEFLY);

    public override string ToString() =>
        $"{Pixels.X} x {Pixels.Y} pixels on {SDL_GetCurrentVideoDriver()}, drawn by {SDL_GetRendererName(target)}"
        + (isDrawnInParts ? " in software, with only what changes sent to the screen" : "");

    /// <summary>
    /// Lets go of all that the window holds, even where its last frame's drawing failed, and then throws that. A window whose
    /// display is lost is left as it is: the process ends next, and closing SDL's other connection to the lost display
    /// would end it at once.
    /// </summary>
    public void Dispose()
    {
        if (DisplayErrors.IsLost)
            return;
        try
        {
            drawing.RunLast(() =>
            {
                renderer.Dispose();
                LetGoOfContext();
            });
        }
        finally
        {
            drawing.Dispose();
            SDL_DestroyRenderer(target);
            SDL_DestroyWindow(window);

            // Sound that SDL has not let go of is held by a sound server that stopped answering, and ending SDL would wait
            // for it as long.
            if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) == 0)
                SDL_Quit();
            else
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
    }

    /// <summary>
    /// Lets the drawing thread take over the OpenGL context, which the renderer made current on this one: it is made
    /// current on that thread by the renderer's first call there. Returns false, for drawing on this thread, where the
    /// renderer is another.
    /// </summary>
    private bool HandOverContext() =>
        SDL_GetRendererName(target) is "opengl" or "opengles2" && SDL_GL_GetCurrentContext() is not null && LetGoOfContext();

    private bool LetGoOfContext() => SDL_GL_GetCurrentContext() is null || SDL_GL_MakeCurrent(window, null);

    private void Present()
    {
        double waited = 0;
        if (renderer.SubmitChanges())
        {
            long since = Stopwatch.GetTimestamp();
            renderer.Present();
            waited = Stopwatch.GetElapsedTime(since).TotalMilliseconds;
        }

        Volatile.Write(ref presentMs, waited);
    }

    private static void OpenDisplay()
    {
        RasteriserThreads.Limit();
        SessionBus.PassOverIfSilent();
        SDL_SetHint(SDL_HINT_APP_NAME, StormrailGame.Title);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // Asking for a Wayland that is not there prints errors.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Left to itself, SDL would fall back to a driver that shows nothing, and the game would run unseen.
        bool opened = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        if (!opened && DisplayDriver.Asked(Environment.GetEnvironmentVariable) is var (variable, driver))
        {
            DisplayDriver.Forget();
            throw DisplayDriver.Refusal(variable, driver);
        }
        if (!opened || (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null))
            throw new StartupException("There is no display to open a window on.") { Fault = StartupFault.NoDisplay };

        // Pictures are laid over each other in order and never tested for depth. A window without depth or stencil buffers
        // costs a software rasteriser less in every frame: about 7 % of the battle's drawing on Mesa's.
        _ = SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        _ = SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
    }

    /// <summary>The part of the display that a window may take, or none where the display cannot tell.</summary>
    private static Size FreeRoom()
    {
        SDL_Rect free;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &free) ? new Size(free.w, free.h) : Size.Empty;
    }

    private static Size FittedSize()
    {
        var display = SDL_GetPrimaryDisplay();
        float height = Camera.Screen.Height * MathF.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect free;
        if (SDL_GetDisplayUsableBounds(display, &free))
            height = MathF.Min(height, free.h * HeightShare);
        int width = (int)(height * Camera.Screen.Width / Camera.Screen.Height);
        return new Size(width, (int)(width * Camera.Screen.Height / Camera.Screen.Width));
    }

    private void SetIcon(SKBitmap bitmap)
    {
        var icon = SDL_CreateSurfaceFrom(IconPixels, IconPixels, SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }
}
