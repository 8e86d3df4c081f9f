using System.Runtime.InteropServices;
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
    private readonly List<Vertex> shownVertices = [];
    private readonly List<Batch> shownBatches = [];
    private DrawList frame = new();
    private Rect shownViewport;
    private bool isShownLost = true;

    /// <summary>Where the last frame lay in the output, in pixels.</summary>
    public Rect Viewport { get; private set; } = Camera.Screen;

    /// <summary>From a pixel of the output to screen units.</summary>
    public Vector2 ToScreen(Vector2 pixel) => (pixel - Viewport.Corner) / painter.PixelsPerUnit;

    /// <summary>
    /// Whether the frame that was composed last would look different from the one that was submitted last: in another place,
    /// with other quads, or with pixels that the device has yet to take.
    /// </summary>
    public bool HasChanged
    {
        get
        {
            bool isMoved = Viewport != shownViewport;
            if (isShownLost || isMoved || !frame.Batches.SequenceEqual(CollectionsMarshal.AsSpan(shownBatches)))
                return true;
            foreach (var batch in frame.Batches)
            {
                if (batch.Texture.Changes.Length > 0)
                    return true;
            }

            var shown = CollectionsMarshal.AsSpan(shownVertices);
            return !MemoryMarshal.AsBytes(frame.Vertices).SequenceEqual(MemoryMarshal.AsBytes(shown));
        }
    }

    public void Render(Launch launch)
    {
        Compose(launch);
        Submit();
    }

    /// <summary>Has the next frame submitted even if it looks the same, as when the output's pixels were lost.</summary>
    public void ForgetShown() => isShownLost = true;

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
        Compose(canvas, draw);
        Submit();
    }

    /// <summary>Makes the list of quads for anything on a canvas of the given size in units.</summary>
    public DrawList Compose(Vector2 canvas, Action<Painter> draw)
    {
        Begin(canvas);
        draw(painter);
        return frame = painter.End();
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
        Remember();
    }

    /// <summary>
    /// The least that drawing the last frame's quads can cost: all of them in one call, from the texture of its first batch.
    /// What it shows is wrong, and nothing is remembered of it.
    /// </summary>
    public void SubmitBare()
    {
        isShownLost = true;
        if (frame.Batches.IsEmpty)
            return;
        var viewport = ToPixels(Viewport, scale: 1);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, byte.MaxValue);
        SDL_RenderClear(renderer);
        SDL_SetRenderViewport(renderer, &viewport);
        var texture = textures.Use(frame.Batches[0].Texture);
        for (int sent = 0; sent < frame.Vertices.Length; sent += BatchVertices)
            Send(texture, frame.Vertices.Slice(sent, Math.Min(frame.Vertices.Length - sent, BatchVertices)));
        SDL_SetRenderViewport(renderer, null);
    }

    /// <summary>Lets go of all textures, as is needed when the graphics device was reset; drawing brings them back.</summary>
    public void ReleaseTextures()
    {
        ForgetShown();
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

    private void Remember()
    {
        shownVertices.Clear();
        shownVertices.AddRange(frame.Vertices);
        shownBatches.Clear();
        shownBatches.AddRange(frame.Batches);
        (shownViewport, isShownLost) = (Viewport, false);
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
