using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>
/// Takes pictures of a given size in pixels through the window's own renderer, and needs no display. SDL's video serves one
/// thread at a time: cameras alive at once must all belong to one thread.
/// </summary>
public sealed unsafe class OffscreenCamera : IDisposable
{
    private static readonly Lock Cameras = new();
    private static bool isVideoOpen;
    private static int alive;
    private static int owner;

    private readonly SDL_Window* window;
    private readonly SDL_Renderer* device;
    private bool isDisposed;

    /// <param name="driver">The name of SDL's renderer to draw through, or null for the one that SDL picks.</param>
    /// <param name="keptOutput">How the output keeps its picture and shows parts of it, where it does.</param>
    public OffscreenCamera(int width, int height, bool isLive = false, string? driver = null, IKeptOutput? keptOutput = null)
    {
        Enter();
        if (OpenVideo())
            window = SDL_CreateWindow(nameof(OffscreenCamera), width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        device = window is null ? null : SDL_CreateRenderer(window, driver);
        if (device is null)
        {
            string error = SDL_GetError() ?? "";
            SDL_DestroyWindow(window);
            Leave();
            throw new InvalidOperationException($"Drawing without a display is not possible: {error}");
        }

        Renderer = new SdlRenderer(device, isLive, keptOutput);
    }

    public SdlRenderer Renderer { get; }

    /// <summary>The name of SDL's renderer that draws.</summary>
    public string? Driver => SDL_GetRendererName(device);

    public void Capture(Launch launch, string pngPath)
    {
        Renderer.Render(launch);
        Save(pngPath);
    }

    /// <summary>Draws on a canvas of the given size in units, scaled to fit the picture.</summary>
    public void Capture(Vector2 canvas, Action<Painter> draw, string pngPath)
    {
        Renderer.Render(canvas, draw);
        Save(pngPath);
    }

    /// <summary>Waits until all that was submitted is drawn, by asking for one pixel of it.</summary>
    public void Finish()
    {
        var pixel = new SDL_Rect { w = 1, h = 1 };
        SDL_DestroySurface(SDL_RenderReadPixels(device, &pixel));
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        Renderer.Dispose();
        SDL_DestroyRenderer(device);
        SDL_DestroyWindow(window);
        Leave();
    }

    /// <summary>What the output shows now.</summary>
    public SKBitmap Read()
    {
        var shot = SDL_RenderReadPixels(device, null);
        if (shot is null)
            throw new InvalidOperationException($"The picture cannot be read back: {SDL_GetError()}");
        var bitmap = new SKBitmap(shot->w, shot->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
        SDL_ConvertPixels(
            shot->w, shot->h, shot->format, shot->pixels, shot->pitch,
            SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_DestroySurface(shot);
        return bitmap;
    }

    /// <summary>
    /// Opens SDL's video and its graphics library for the rest of the process. A graphics driver keeps state for each thread
    /// that drew through it, to be freed when that thread ends; had the last camera unloaded the driver, the end of any such
    /// thread would jump into the unloaded code and bring the process down.
    /// </summary>
    private static bool OpenVideo()
    {
        lock (Cameras)
        {
            if (!isVideoOpen)
            {
                SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
                SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
                isVideoOpen = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);

                // Where there is no graphics library this fails, and the cameras draw in software.
                if (isVideoOpen)
                    SDL_GL_LoadLibrary((byte*)null);
            }

            return isVideoOpen;
        }
    }

    private static void Enter()
    {
        lock (Cameras)
        {
            int thread = Environment.CurrentManagedThreadId;
            if (alive > 0 && owner != thread)
                throw new InvalidOperationException($"A camera is still open on thread {owner}, and SDL's video serves one thread at a time.");
            (alive, owner) = (alive + 1, thread);
        }
    }

    private static void Leave()
    {
        lock (Cameras)
            alive--;
    }

    private void Save(string pngPath)
    {
        using var bitmap = Read();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        using var file = File.Create(pngPath);
        bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }
}
