using SDL;
using static SDL.SDL3;

namespace Stormrail.Desktop;

/// <summary>Draws frames through an SDL renderer, letterboxed into its output. Presenting them is left to the caller.</summary>
/// <param name="isLive">See <see cref="Painter(bool)"/>.</param>
public sealed unsafe class SdlRenderer(SDL_Renderer* renderer, bool isLive) : IDisposable
{
    private const int BatchQuads = 4096;
    private const int BatchVertices = BatchQuads * DrawList.QuadCorners;
    private const int QuadIndices = 6;

    private static readonly int[] Indices =
    [
        .. from quad in Enumerable.Range(0, BatchQuads)
           from corner in (int[])[0, 1, 2, 0, 2, 3]
           select quad * DrawList.QuadCorners + corner,
    ];

    private readonly Painter painter = new(isLive);
    private readonly TextureCache textures = new(renderer);
    private DrawList frame = new();

    /// <summary>Where the last frame lay in the output, in pixels.</summary>
    public Rect Viewport { get; private set; } = Camera.Screen;

    /// <summary>From a pixel of the output to screen units.</summary>
    public Vector2 ToScreen(Vector2 pixel) => (pixel - Viewport.Corner) / painter.PixelsPerUnit;

    public void Render(Launch launch)
    {
        Compose(launch);
        Submit();
    }

    /// <summary>Makes the list of quads that <see cref="Submit()"/> draws.</summary>
    public DrawList Compose(Launch launch)
    {
        Begin(Camera.Screen.Size);
        launch.Draw(painter);
        return frame = painter.End();
    }

    /// <summary>Draws anything on a canvas of the given size in units.</summary>
    public void Render(Vector2 canvas, Action<Painter> draw)
    {
        Begin(canvas);
        draw(painter);
        frame = painter.End();
        Submit();
    }

    /// <summary>Hands the last frame to SDL. Alone, this is the cost of a frame without the game's own work.</summary>
    public void Submit()
    {
        var viewport = ToPixels(Viewport, scale: 1);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, byte.MaxValue);
        SDL_RenderClear(renderer);
        SDL_SetRenderViewport(renderer, &viewport);
        foreach (var batch in frame.Batches)
            Submit(batch);
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderViewport(renderer, null);
        textures.EndFrame();
    }

    /// <summary>Lets go of all textures, as is needed when the graphics device was reset; drawing brings them back.</summary>
    public void ReleaseTextures()
    {
        painter.ForgetBakes();
        textures.Clear();
    }

    public void Dispose() => ReleaseTextures();

    private static SDL_Rect ToPixels(Rect rect, float scale)
    {
        var corner = Vector2.Round(rect.Corner * scale);
        var size = Vector2.Round((rect.Corner + rect.Size) * scale) - corner;
        return new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
    }

    private void Begin(Vector2 canvas)
    {
        int width, height;
        SDL_GetCurrentRenderOutputSize(renderer, &width, &height);

        // A whole number of pixels across lets a full-screen picture meet them one to one.
        float across = MathF.Max(1, MathF.Floor(MathF.Min(width, height * canvas.X / canvas.Y)));
        var size = new Vector2(across, MathF.Round(across * canvas.Y / canvas.X));
        Viewport = new Rect(Vector2.Truncate((new Vector2(width, height) - size) / 2), size);
        painter.Begin(across / canvas.X, canvas);
    }

    private void Submit(in Batch batch)
    {
        var clip = ToPixels(batch.Clip, painter.PixelsPerUnit);
        SDL_SetRenderClipRect(renderer, &clip);
        var texture = textures.Use(batch.Texture);
        var vertices = frame.Vertices.Slice(batch.Start, batch.Count);
        if (textures.HasStraightAlpha)
        {
            SendStraight(texture, vertices);
            return;
        }

        for (int sent = 0; sent < vertices.Length; sent += BatchVertices)
            Send(texture, vertices.Slice(sent, Math.Min(vertices.Length - sent, BatchVertices)));
    }

    private void SendStraight(SDL_Texture* texture, ReadOnlySpan<Vertex> vertices)
    {
        Span<Vertex> quad = stackalloc Vertex[DrawList.QuadCorners];
        for (int sent = 0; sent < vertices.Length; sent += quad.Length)
        {
            SDL_SetTextureBlendMode(texture, StraightAlpha.Convert(vertices.Slice(sent, quad.Length), quad));
            Send(texture, quad);
        }
    }

    private void Send(SDL_Texture* texture, ReadOnlySpan<Vertex> vertices)
    {
        int indexCount = vertices.Length / DrawList.QuadCorners * QuadIndices;
        fixed (Vertex* first = vertices)
        fixed (int* indices = Indices)
            SDL_RenderGeometry(renderer, texture, (SDL_Vertex*)first, vertices.Length, indices, indexCount);
    }
}
