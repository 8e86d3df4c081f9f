using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>The graphics device's textures. One that can be restored is given up when it is not drawn for a while.</summary>
internal sealed unsafe class TextureCache(SDL_Renderer* renderer)
{
    private const int IdleFrames = 120;

    private readonly Dictionary<Texture, (nint Handle, long LastFrame)> copies = [];
    private long frame;

    /// <summary>Found with the first texture, as only then is the renderer's context sure to be current.</summary>
    private (bool IsFound, BlueFirstTexels? Means) blueFirst;
    private bool isRefusalTold;

    public bool HasStraightAlpha { get; } = StraightAlpha.IsNeededBy(renderer);

    /// <summary>The copy of a texture, brought up to date.</summary>
    public SDL_Texture* Use(Texture texture)
    {
        ref var copy = ref CollectionsMarshal.GetValueRefOrAddDefault(copies, texture, out bool exists);
        if (!exists)
            copy.Handle = (nint)Create(texture);
        copy.LastFrame = frame;
        foreach (var patch in texture.Changes)
            Upload((SDL_Texture*)copy.Handle, patch);
        texture.ClearChanges();
        return (SDL_Texture*)copy.Handle;
    }

    /// <summary>What there is to log of the textures, once: they are made on the drawing thread, which has no log.</summary>
    public string? TakeNotice()
    {
        if (isRefusalTold || blueFirst.Means is not { Refusal: not 0 and var error })
            return null;
        isRefusalTold = true;
        return $"Textures are stored as SDL asks, as OpenGL refused to store them blue first (error 0x{error:x}).";
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (texture, (_, lastFrame)) in copies)
        {
            if (texture.IsDiscarded || (texture.Original is not null && frame - lastFrame > IdleFrames))
                Release(texture);
        }
    }

    public void Clear()
    {
        foreach (var texture in copies.Keys)
            Release(texture);
    }

    private void Upload(SDL_Texture* handle, Patch patch)
    {
        var (area, bitmap) = patch;
        var rect = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        fixed (byte* pixels = HasStraightAlpha ? StraightAlpha.Pixels(bitmap.GetPixelSpan()) : bitmap.GetPixelSpan())
            SDL_UpdateTexture(handle, &rect, (nint)pixels, bitmap.RowBytes);
    }

    /// <summary>
    /// On SDL's software renderer a static texture is run-length encoded when it is first copied, and its pixels are given up;
    /// some of its later copies, updates and triangles then touch pixels that are gone. One that is streamed is never encoded.
    /// </summary>
    private SDL_Texture* Create(Texture texture)
    {
        var access = HasStraightAlpha ? SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING : SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC;
        var handle = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, access, texture.Width, texture.Height);
        if (handle is null)
            throw new InvalidOperationException($"A texture cannot be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(handle, (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        if (!blueFirst.IsFound)
            blueFirst = (true, BlueFirstTexels.Find(renderer));
        blueFirst.Means?.Store(handle);
        return handle;
    }

    private void Release(Texture texture)
    {
        copies.Remove(texture, out var copy);
        SDL_DestroyTexture((SDL_Texture*)copy.Handle);
        texture.Restore();
    }
}
