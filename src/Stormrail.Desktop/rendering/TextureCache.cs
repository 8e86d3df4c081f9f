using System.Drawing;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>The graphics device's copies of the textures that were drawn lately.</summary>
internal sealed unsafe class TextureCache(SDL_Renderer* renderer)
{
    private const int IdleFrames = 120;

    private readonly Dictionary<Texture, (nint Handle, long LastFrame)> copies = [];
    private long frame;

    public bool HasStraightAlpha { get; } = StraightAlpha.IsNeededBy(renderer);

    /// <summary>The copy of a texture, brought up to date.</summary>
    public SDL_Texture* Use(Texture texture)
    {
        ref var copy = ref CollectionsMarshal.GetValueRefOrAddDefault(copies, texture, out bool exists);
        if (!exists)
            copy.Handle = (nint)Create(texture);
        copy.LastFrame = frame;
        foreach (var area in texture.Changes)
            Upload(texture, (SDL_Texture*)copy.Handle, area);
        texture.ClearChanges();
        return (SDL_Texture*)copy.Handle;
    }

    public void EndFrame() => ReleaseUnusedSince(++frame - IdleFrames);

    public void Clear() => ReleaseUnusedSince(long.MaxValue);

    private void Upload(Texture texture, SDL_Texture* handle, Rectangle area)
    {
        var rect = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        var rows = HasStraightAlpha
            ? StraightAlpha.Pixels(texture, area)
            : texture.Pixels.AsSpan(texture.OffsetOf(area.X, area.Y));
        int rowBytes = HasStraightAlpha ? area.Width * Texture.BytesPerPixel : texture.RowBytes;
        fixed (byte* pixels = rows)
            SDL_UpdateTexture(handle, &rect, (nint)pixels, rowBytes);
    }

    private SDL_Texture* Create(Texture texture)
    {
        var handle = SDL_CreateTexture(
            renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, texture.Width, texture.Height);
        if (handle is null)
            throw new InvalidOperationException($"A texture cannot be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(handle, (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        return handle;
    }

    private void ReleaseUnusedSince(long firstKeptFrame)
    {
        foreach (var (texture, (handle, lastFrame)) in copies)
        {
            if (lastFrame >= firstKeptFrame && !texture.IsDiscarded)
                continue;
            SDL_DestroyTexture((SDL_Texture*)handle);
            copies.Remove(texture);
            texture.MarkAllChanged();
        }
    }
}
