using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>Takes pictures of a given size in pixels through the window's own renderer, and needs no display.</summary>
public sealed unsafe class OffscreenCamera : IDisposable
{
    private readonly SDL_Window* window;
    private readonly SDL_Renderer* device;

    /// <param name="driver">The name of SDL's renderer to draw through, or null for the one that SDL picks.</param>
    public OffscreenCamera(int width, int height, bool isLive = false, string? driver = null)
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            window = SDL_CreateWindow(nameof(OffscreenCamera), width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        device = window is null ? null : SDL_CreateRenderer(window, driver);
        if (device is null)
            throw new InvalidOperationException($"Drawing without a display is not possible: {SDL_GetError()}");
        Renderer = new SdlRenderer(device, isLive);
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
        Renderer.Dispose();
        SDL_DestroyRenderer(device);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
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

    private void Save(string pngPath)
    {
        using var bitmap = Read();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        using var file = File.Create(pngPath);
        bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }
}
